/*
 * Runs the painters and synthesisers behind the game's icons, surfaces and sounds, and measures
 * the pixels or samples they return. Icons.All, SurfaceTextures.All and SoundBank.Clips are looked
 * up by name, so a name listed here but absent there fails on the lookup itself. The checks are
 * statistical, on coverage, contrast, seams, peak and loudness, because there are no reference
 * files to compare with. Two tests compare outputs with each other instead: tiled against
 * per-pixel painting, and one weapon's shot against another's.
 */
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Ui;
using Strikeline.Desktop.World;
using Strikeline.Shooter.Weapons;

namespace Strikeline.Desktop.Tests;

/// <summary>Nothing is shipped or downloaded: every sprite, surface and sound the game names is made at start-up, and must be made well.</summary>
public sealed class GeneratedAssetTests
{
    public static TheoryData<string> Sprites => new(["coin", "cash", "lock", "star", "arrow_left", "arrow_right", "sound", "music", "crosshair", "health", "bullet", "emblem", "level_tile", "level_tile_current"]);

    public static TheoryData<string> Surfaces => new(["Concrete", "Grass", "Sand", "Snow", "Metal", "Wood", "Brick", "Dirt", "Asphalt"]);

    public static TheoryData<string> Clips => new(["click", "bonus", "gunshot", "shotgun", "reload", "cue", "hit", "enemy_shot", "footstep", "music"]);

    [Theory]
    [MemberData(nameof(Sprites))]
    public void A_sprite_is_a_shape_with_soft_edges_inside_its_square(string name)
    {
        var canvas = new SdfCanvas(64);
        Icons.All[name](canvas);
        // The canvas gives four bytes a pixel with alpha last, so indices 3, 7, 11 and so on leave
        // one alpha value per pixel, row by row.
        var alpha = canvas.ToRgba().Where((_, i) => i % 4 == 3).ToArray();

        var covered = alpha.Count(a => a > 0) / (double)alpha.Length;
        Assert.InRange(covered, 0.05, 0.95);
        Assert.Contains(alpha, a => a is > 0 and < 255);
        // The first 64 alphas are one outer row of the square, which has to stay fully
        // transparent.
        Assert.All(Enumerable.Range(0, 64), i => Assert.Equal(0, alpha[i]));
    }

    public static TheoryData<string> EveryIcon => new(Icons.All.Keys);

    [Theory]
    [MemberData(nameof(EveryIcon))]
    public void An_icon_painted_tile_by_tile_is_the_icon_painted_pixel_by_pixel(string name)
    {
        var tiled = new SdfCanvas(160);
        // A tile of 1 makes each pixel its own tile and serves as the reference. Any shortcut
        // taken for a larger tile must give the same bytes.
        var everyPixel = new SdfCanvas(160, tile: 1);
        Icons.All[name](tiled);
        Icons.All[name](everyPixel);

        Assert.Equal(everyPixel.ToRgba(), tiled.ToRgba());
    }

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void A_surface_texture_is_textured_and_tiles_without_a_seam(string name)
    {
        var rgba = SurfaceTextures.Paint(SurfaceTextures.All[name], seed: 7);
        const int size = SurfaceTextures.Size;
        // Adds red, green and blue and leaves alpha out, so brightness runs from 0 to 765 and the
        // thresholds below are on that scale.
        float Brightness(int x, int y) => rgba[((y * size) + x) * 4] + rgba[(((y * size) + x) * 4) + 1] + rgba[(((y * size) + x) * 4) + 2];

        var all = Enumerable.Range(0, size * size).Select(i => Brightness(i % size, i / size)).ToArray();
        var mean = all.Average();
        // This is the standard deviation of brightness, so a surface painted in one colour scores
        // 0 and fails.
        Assert.True(Math.Sqrt(all.Average(v => (v - mean) * (v - mean))) > 3, $"{name} is flat");

        // Across each wrap, neighbouring pixels differ no more than neighbours inside the tile do on average.
        var insideX = Enumerable.Range(0, size - 1).Average(x => Enumerable.Range(0, size).Average(y => Math.Abs(Brightness(x, y) - Brightness(x + 1, y))));
        var insideY = Enumerable.Range(0, size - 1).Average(y => Enumerable.Range(0, size).Average(x => Math.Abs(Brightness(x, y) - Brightness(x, y + 1))));
        var acrossX = Enumerable.Range(0, size).Average(y => Math.Abs(Brightness(size - 1, y) - Brightness(0, y)));
        var acrossY = Enumerable.Range(0, size).Average(x => Math.Abs(Brightness(x, size - 1) - Brightness(x, 0)));
        // The fixed 3 keeps a very smooth surface from failing on tiny differences. With an inside
        // average of 10, the wrap may reach 18.
        Assert.True(acrossX <= (insideX * 1.5) + 3, $"{name} has a seam down its side: {acrossX:0.0} against {insideX:0.0}");
        Assert.True(acrossY <= (insideY * 1.5) + 3, $"{name} has a seam along its top: {acrossY:0.0} against {insideY:0.0}");
    }

    [Fact]
    public void Every_clip_the_game_names_is_in_the_bank()
    {
        // GetRawConstantValue works on const fields only, so a public field of another kind in
        // SoundClips would make this line throw.
        var named = typeof(Strikeline.Platform.Audio.SoundClips).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToArray();

        // Assert.All passes on an empty list, so this guards against checking nothing.
        Assert.NotEmpty(named);
        Assert.All(named, clip => Assert.True(SoundBank.Clips.ContainsKey(clip), $"no clip named {clip}"));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_is_audible_and_never_clips(string name)
    {
        var samples = SoundBank.Clips[name]();

        Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate * 20);
        Assert.InRange(samples.Max(MathF.Abs), 0.3f, 1f);
        // The peak above can be met by a single sample. The root mean square asks for sound over
        // the clip as a whole.
        Assert.True(Math.Sqrt(samples.Average(s => s * s)) > 0.01, $"{name} is nearly silent");
    }

    [Theory]
    [InlineData("music")]
    [InlineData("music_menu")]
    public void The_music_loop_joins_its_end_to_its_start_without_a_click(string clip)
    {
        var music = SoundBank.Clips[clip]();
        var typicalStep = Enumerable.Range(1, music.Length - 1).Average(i => Math.Abs(music[i] - music[i - 1]));

        // When the clip loops, the last sample is followed by the first, so that step is held to
        // twenty times the average step inside the clip.
        Assert.True(Math.Abs(music[0] - music[^1]) < typicalStep * 20, "the loop jumps where it wraps");
    }

    [Theory]
    [InlineData("music", SoundCategory.Music)]
    [InlineData("music_menu", SoundCategory.Music)]
    [InlineData("heartbeat", SoundCategory.Effects)]
    [InlineData("gunshot", SoundCategory.Effects)]
    [InlineData("enemy_shot", SoundCategory.Effects)]
    [InlineData("click", SoundCategory.Effects)]
    public void Every_sound_plays_under_the_music_or_the_effects_volume(string clip, SoundCategory category)
    {
        Assert.Equal(category, AudioPlayer.CategoryOf(clip));
        Assert.All(SoundBank.MusicClips, music => Assert.True(SoundBank.Clips.ContainsKey(music), $"{music} is not a clip"));
    }

    [Fact]
    public void Each_weapon_family_has_a_shot_of_its_own()
    {
        // Weapons that share a clip collapse into one entry here, so the count below is of
        // different clips and not of weapons.
        var shots = WeaponLooks.Inventory.Select(WeaponSounds.Shot).Distinct().ToArray();
        var waves = shots.Select(clip => SoundBank.Clips[clip]()).ToArray();

        Assert.True(shots.Length >= 5, $"only {shots.Length} shots for {WeaponLooks.Inventory.Count} weapons");
        for (var i = 0; i < waves.Length; i++)
        {
            // Starting at i + 1 compares each pair once and never a clip with itself. Five clips
            // make ten pairs.
            for (var j = i + 1; j < waves.Length; j++)
            {
                Assert.False(waves[i].Length == waves[j].Length && waves[i].SequenceEqual(waves[j]), $"{shots[i]} sounds like {shots[j]}");
            }
        }
    }
}
