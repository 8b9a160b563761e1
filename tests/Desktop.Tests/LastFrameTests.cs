/*
 * Checks LastFrame, which tells whether the frame about to be drawn equals the one before it. Its
 * Keep method does two things in one call: it answers whether the given view, lights, runs and
 * instances match the stored ones, and it leaves the new ones stored for the next call. The order
 * of calls therefore matters, and the tests call it twice to see first a difference and then a
 * match. The nested Frame holds a small scene, and its Change method alters one named thing at a
 * time.
 */
using System.Numerics;
using Strikeline.Desktop.World;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.Tests;

public sealed class LastFrameTests
{
    /// <summary>
    /// Each name must match a case in Frame.Change exactly, since an unknown one throws there.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "an object moved",
        "an object's colour",
        "one more object",
        "the camera moved",
        "the camera turned",
        "the field of view",
        "a lamp's colour",
        "a lamp moved",
        "the window resized",
        "the sun",
        "the sky",
        "a call's texture",
    };

    [Fact]
    public void The_same_frame_again_is_the_same_but_never_the_first_nor_the_one_after_a_frame_without_the_world()
    {
        var frame = new Frame();
        var last = new LastFrame();

        Assert.False(frame.KeptIn(last));
        Assert.True(frame.KeptIn(last));
        Assert.True(frame.KeptIn(last));

        // After Forget the next frame counts as new although nothing in it changed, and storing it
        // makes the one after match again.
        last.Forget();
        Assert.False(frame.KeptIn(last));
        Assert.True(frame.KeptIn(last));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_that_differs_in_one_thing_is_not_the_same_and_is_kept_for_the_next(string change)
    {
        var frame = new Frame();
        var last = new LastFrame();
        // The first call never matches. It is made to fill the store, so its answer is ignored.
        frame.KeptIn(last);
        Assert.True(frame.KeptIn(last));

        frame.Change(change);

        Assert.False(frame.KeptIn(last), change);
        // A match here proves that the changed frame replaced the old one. Had the old one been
        // kept, this second call would differ as well.
        Assert.True(frame.KeptIn(last), change + ", then the same again");
    }

    [Fact]
    public void Comparing_frames_allocates_nothing_once_the_copies_are_large_enough()
    {
        var frame = new Frame();
        var last = new LastFrame();
        // These calls come before measuring so that the stored copies grow to four instances,
        // which is as many as the loop needs.
        frame.KeptIn(last);
        frame.Change("one more object");
        frame.KeptIn(last);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // This change writes into the existing array and allocates nothing itself, so any
            // bytes counted would come from the comparison. Each round takes both paths, a frame
            // that differs and then one that matches.
            frame.Change("an object moved");
            frame.KeptIn(last);
            frame.KeptIn(last);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>A small world as the renderer prepares it: a camera, two lamps, two calls over three objects.</summary>
    private sealed class Frame
    {
        private readonly CameraNode camera = new() { LocalPosition = new Vector3(0f, 1.6f, 10f) };
        private readonly Lighting lighting = new();
        private readonly FrameLights lights = new();
        private readonly List<(PointLight Light, Vector3 At)> lamps =
        [
            (new PointLight { Range = 6f }, new Vector3(2f, 3f, 0f)),
            (new PointLight { Range = 4f, Color = new Rgba(120, 160, 255) }, new Vector3(-3f, 2f, -4f)),
        ];

        /// <summary>
        /// First and Count pick a stretch of the instances array: the first run draws items 0 and
        /// 1, the second draws item 2.
        /// </summary>
        private readonly WorldRenderer.Run[] runs =
        [
            new(Group: 5, Shape: MeshShape.Box, Model: -1, Level: 0, Texture: 1, First: 0, Count: 2),
            new(Group: 9, Shape: MeshShape.Sphere, Model: -1, Level: 1, Texture: 0, First: 2, Count: 1),
        ];

        private Instance[] instances =
        [
            new(Matrix4x4.CreateTranslation(1f, 0f, 0f), Vector4.One, new Vector4(1f, 0f, 0f, 0f)),
            new(Matrix4x4.CreateTranslation(4f, 0f, -2f), Vector4.One, new Vector4(1f, 0f, 0f, 0f)),
            new(Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0f, 2f, -6f), new Vector4(1f, 0.2f, 0.2f, 1f), new Vector4(1f, 1f, 0f, 0f)),
        ];

        private int width = 1280;
        private int height = 720;

        public Frame() => ChooseLamps();

        /// <summary>
        /// The view is built afresh from the camera, lighting and size on each call, so changes to
        /// those need no further step. The lights are not, and have to be chosen again first.
        /// </summary>
        public bool KeptIn(LastFrame last) => last.Keep(FrameView.Of(camera, lighting, width, height), lights, runs, instances);

        public void Change(string what)
        {
            switch (what)
            {
                case "an object moved":
                    // The step is tiny on purpose, from x = 4 to 4.001, so a comparison with a
                    // tolerance would miss it.
                    instances[1] = instances[1] with { Model = instances[1].Model * Matrix4x4.CreateTranslation(0.001f, 0f, 0f) };
                    break;
                case "an object's colour":
                    instances[2] = instances[2] with { Colour = new Vector4(1f, 0.2f, 0.2f, 0.5f) };
                    break;
                case "one more object":
                    // The spread builds a new, longer array and so allocates, which is why the
                    // allocation test makes this change before it starts counting.
                    instances = [.. instances, instances[0]];
                    runs[0] = runs[0] with { Count = 3 };
                    break;
                case "the camera moved":
                    camera.LocalPosition += new Vector3(0f, 0f, 0.0001f);
                    break;
                case "the camera turned":
                    camera.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
                    break;
                case "the field of view":
                    camera.FieldOfView = 60f;
                    break;
                case "a lamp's colour":
                    // The light is an object shared with the list, so setting its colour is
                    // enough. One step of blue, 255 to 254, must be noticed.
                    lamps[1].Light.Color = new Rgba(120, 160, 254);
                    break;
                case "a lamp moved":
                    // The position lives in the list's tuple and not on the light, so the whole
                    // entry is replaced.
                    lamps[0] = (lamps[0].Light, lamps[0].At + new Vector3(0f, 0.01f, 0f));
                    break;
                case "the window resized":
                    (width, height) = (1280, 721);
                    break;
                case "the sun":
                    lighting.SunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0f));
                    break;
                case "the sky":
                    lighting.SkyTop = new Rgba(90, 140, 196);
                    break;
                case "a call's texture":
                    runs[1] = runs[1] with { Texture = 2 };
                    break;
                default:
                    // A misspelt name would otherwise leave the frame unchanged and give a
                    // misleading failure.
                    throw new ArgumentOutOfRangeException(nameof(what), what, "no such change");
            }

            // Lamps reach the comparison through the chosen lights, so an edit to the list shows
            // only after choosing again.
            if (what.StartsWith("a lamp", StringComparison.Ordinal))
            {
                ChooseLamps();
            }
        }

        private void ChooseLamps() => lights.Choose(lamps, camera.Position, DetailLevel.High);
    }
}
