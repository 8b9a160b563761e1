/*
 * Lays out a street that runs away from the camera along negative Z, with the same set of objects
 * mirrored on both sides of each row. Build sets the fog, then adds the ground, the rows, two
 * special boxes, two cameras and a crosshair canvas. World shapes go through Add, which also picks
 * the layer, and the main camera's cull distance for layer 2 depends on that choice.
 */
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Scenes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.Dev;

/// <summary>
/// A dense test yard for the world renderer: every shape and surface texture, a few hundred objects
/// out into the fog. Registered only when asked for with --scene, to look at and to time drawing.
/// </summary>
public static class WorldTestScene
{
    public const int BuildIndex = 91;

    private static readonly string[] Walls = ["Brick", "Concrete", "Metal", "Wood"];

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var lighting = Runtime.Current.Lighting;
        lighting.Reset();
        lighting.FogStart = 30f;
        lighting.FogEnd = 150f;

        var yard = scene.AddRoot(new WorldNode("Yard"));
        Add(yard, MeshShape.Plane, "Grass", new(0f, 0f, 0f), new(300f, 1f, 300f), Rgba.White);
        // The strips are 0.02 thick and centred at 0.01, so their tops lie just above the grass
        // plane and don't fight with it for depth.
        Add(yard, MeshShape.Box, "Asphalt", new(0f, 0.01f, 0f), new(8f, 0.02f, 300f), Rgba.White);
        Add(yard, MeshShape.Box, "Sand", new(-14f, 0.01f, -10f), new(10f, 0.02f, 10f), Rgba.White);
        Add(yard, MeshShape.Box, "Snow", new(14f, 0.01f, -24f), new(10f, 0.02f, 10f), Rgba.White);
        Add(yard, MeshShape.Box, "Dirt", new(-14f, 0.01f, -30f), new(10f, 0.02f, 10f), Rgba.White);
        // Rows sit 12 apart, from z = -8 to z = -236. The last ones lie beyond both the fog end
        // and the far clip, so distance limits get exercised too.
        for (var row = 0; row < 20; row++)
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var z = -8f - (row * 12f);
                // Heights cycle 4, 8, 12, 6, 10 over five rows while the textures cycle over four,
                // so a pairing repeats only after 20 rows. The box is centred at half its height
                // to stand on the ground.
                var height = 4f + ((row * 7 % 5) * 2f);
                Add(yard, MeshShape.Box, Walls[row % Walls.Length], new(side * 22f, height / 2f, z), new(9f, height, 9f), Rgba.White);
                Add(yard, MeshShape.Box, "Wood", new(side * 8f, 0.5f, z + 3f), new(1f, 1f, 1f), Rgba.White);
                Add(yard, MeshShape.Cylinder, "Metal", new(side * 9.5f, 0.6f, z + 3f), new(0.8f, 1.2f, 0.8f), new Rgba(120, 60, 40));
                Add(yard, MeshShape.Cylinder, "Wood", new(side * 13f, 1.5f, z - 3f), new(0.4f, 3f, 0.4f), new Rgba(150, 120, 90));
                Add(yard, MeshShape.Cone, null, new(side * 13f, 4.5f, z - 3f), new(3f, 4f, 3f), new Rgba(46, 96, 52));
                Add(yard, MeshShape.Sphere, null, new(side * 16f, 1.2f, z + 5f), new(2.4f, 2.4f, 2.4f), new Rgba(60, 110, 60));
                var figure = Add(yard, MeshShape.Capsule, null, new(side * 3f, 0.9f, z - 6f), new(0.6f, 0.9f, 0.6f), new Rgba(90, 96, 70));
                // The head is a child of the capsule, so the parent's scale applies: its centre
                // lands at 0.9 + 1.15 * 0.9 = 1.935, and 0.7 by 0.45 becomes 0.42 by 0.405, nearly
                // round.
                Add(figure, MeshShape.Sphere, null, new(0f, 1.15f, 0f), new(0.7f, 0.45f, 0.7f), new Rgba(200, 160, 130));
            }
        }

        Add(yard, MeshShape.Box, null, new(0f, 3f, -30f), new(0.3f, 0.3f, 0.3f), new Rgba(255, 200, 80)).Unlit = true;
        // An alpha of 110 makes this pane translucent, standing in front of the rows behind it to
        // show blending.
        Add(yard, MeshShape.Box, null, new(2f, 1.2f, -12f), new(2f, 2f, 0.2f), new Rgba(120, 180, 255, 110));

        var camera = yard.Add(new CameraNode("MainCamera")
        {
            LocalPosition = new(1.5f, 1.7f, 6f),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(0.08f, -0.08f, 0f),
            ClearMode = CameraClear.Sky,
            FarClip = 220f,
            Depth = 1,
        });
        // Layer 2 holds the small boxes chosen in Add. With the camera at z = 6, the crates of the
        // first three rows fall within 40 and those from the fourth on, at z = -41, don't.
        camera.LayerCullDistances[2] = 40f;
        yard.Add(new CameraNode("IdleCamera") { Depth = 0, ClearMode = CameraClear.SolidColor });

        var hud = scene.AddRoot(new Canvas("HudCanvas", sortOrder: 5));
        hud.Add(new Image("Crosshair", "crosshair") { Size = new(64f, 64f), Color = Rgba.White.WithAlpha(0.85f) });
    }

    /// <summary>
    /// Boxes narrower than 2 go to layer 2: the crates and the small unlit box. The pane is exactly
    /// 2 wide and stays on layer 0. The node is returned so a caller can set more on it or give it
    /// children.
    /// </summary>
    private static MeshNode Add(Node parent, MeshShape shape, string? texture, Vector3 at, Vector3 scale, Rgba colour) =>
        parent.Add(new MeshNode(shape.ToString(), shape)
        {
            Texture = texture,
            LocalPosition = at,
            LocalScale = scale,
            Color = colour,
            Layer = shape == MeshShape.Box && scale.X < 2f ? 2 : 0,
        });
}
