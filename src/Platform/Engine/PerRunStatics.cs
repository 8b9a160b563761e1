using System.Reflection;

namespace Strikeline.Platform.Engine;

public static class PerRunStatics
{
    private const BindingFlags StaticMembers = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Resets every [PerRun] static of the game's assemblies to its default value.</summary>
    public static void ClearAll()
    {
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
