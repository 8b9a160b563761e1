using Strikeline.Platform.Audio;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Shooter.Physics;

namespace Strikeline.Weapons;

/// <summary>The weapon screens play their sounds as one-shots on the main camera's audio source.</summary>
internal static class CameraSound
{
    public static Node? FindCamera(SceneManager scenes) => scenes.FindByTag(Tags.MainCamera).FirstOrDefault();

    public static void Play(Node? cam, string? clip)
    {
        if (clip != null)
        {
            cam?.GetController<AudioSource>()?.PlayOneShot(clip);
        }
    }
}
