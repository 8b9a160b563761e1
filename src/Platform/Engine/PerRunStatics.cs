using System.Reflection;

namespace Strikeline.Platform.Engine;

public static class PerRunStatics
{
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static bool runStarted;

    /// <summary>
    /// Resets every [PerRun] static of the game's assemblies to its default value. Before the process's
    /// first run nothing has written them, and the search through every type is skipped: it costs a
    /// window's start tens of milliseconds.
    /// </summary>
    public static void ClearAll()
    {
        if (!runStarted)
        {
            return;
        }

        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetName().Name?.StartsWith("Strikeline", StringComparison.Ordinal) != true)
            {
                continue;
            }

            foreach (var type in SafeTypes(assembly))
            {
                foreach (var field in type.GetFields(StaticMembers))
                {
                    if (field.IsDefined(typeof(PerRunAttribute)) && !field.IsInitOnly && !field.IsLiteral)
                    {
                        field.SetValue(null, field.FieldType.IsValueType ? Activator.CreateInstance(field.FieldType) : null);
                    }
                }

                foreach (var property in type.GetProperties(StaticMembers))
                {
                    if (property.IsDefined(typeof(PerRunAttribute)) && property.SetMethod is { } setter)
                    {
                        var kind = property.PropertyType;
                        setter.Invoke(null, [kind.IsValueType ? Activator.CreateInstance(kind) : null]);
                    }
                }
            }
        }
    }

    /// <summary>A run has begun in this process, so [PerRun] statics may hold its values from now on.</summary>
    internal static void RunStarted() => runStarted = true;

    private static IEnumerable<Type> SafeTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
