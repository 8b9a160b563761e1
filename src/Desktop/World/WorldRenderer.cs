using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Nodes;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// Draws the world through the shown camera of highest depth: its clear, then every shown mesh on a
/// layer the camera draws, within that layer's draw distance and inside the view, as one instanced
/// call per shape, texture and set of lamps in reach, with the sky filled in behind the opaque ones.
/// Lists and the instance buffer are kept from frame to frame, so drawing allocates nothing but the
/// scene walk's enumerators. A frame is prepared on the processor first and drawn after, so the host
/// knows before drawing whether the world is the very one of the frame before.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    private readonly List<MeshDraw> candidates = [];
    private readonly List<MeshDraw> opaque = [];
    private readonly List<MeshDraw> translucent = [];
    private readonly List<CameraNode> cameras = [];
    private readonly List<(PointLight Light, Vector3 At)> lights = [];
    private readonly List<Run> runs = [];
    private readonly Vector4[] planes = new Vector4[6];
    private static readonly int ShapeCount = Enum.GetValues<MeshShape>().Length;
    private float[] groupNearest = [];
    private readonly InstanceBuffer instances = new();
    private readonly FrameLights frameLights = new();
    private readonly LastFrame lastFrame = new();
    private readonly Action<string> log;
    private PreparedView prepared;
    private int opaqueRuns;

    // Compiled and painted when a camera first needs them, so the first frame of the splash waits for none of it.
    private LitShader? shader;
    private ShapeMeshes? meshes;
    private ModelMeshes? models;
    private SurfaceTextureSet? textures;
    private Sky? sky;

    public WorldRenderer(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
    }

    private LitShader Shader => shader ??= CompileShader();

    private ShapeMeshes Meshes => meshes ??= new ShapeMeshes();

    private ModelMeshes Models => models ??= new ModelMeshes(Meshes);

    private SurfaceTextureSet Textures => textures ??= new SurfaceTextureSet(log);

    private Sky Sky => sky ??= new Sky();

    /// <summary>Meshes drawn in the last frame, for the frame-statistics overlay.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>Where the camera drawn last stood, for positioned sound; null when no camera is shown.</summary>
    public Vector3? Eye { get; private set; }

    /// <summary>The right-hand direction of the camera drawn last, so positioned sound is heard from its side.</summary>
    public Vector3 EyeRight { get; private set; } = Vector3.UnitX;

    /// <summary>Whether the world prepared last is exactly the one prepared the frame before it, so it would draw the same picture.</summary>
    public bool Unchanged { get; private set; }

    /// <summary>
    /// Collects, culls, sorts and batches the world of this frame and tells whether it is the last
    /// frame's (<see cref="Unchanged"/>), drawing nothing yet; false when no camera is shown, so the
    /// caller clears the screen itself.
    /// </summary>
    public bool Prepare(Runtime runtime, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Collect(runtime);
        var camera = DrawingCamera();
        if (camera == null || width <= 0 || height <= 0)
        {
            Eye = null;
            DrawnLastFrame = 0;
            Unchanged = false;
            lastFrame.Forget();
            return false;
        }

        Eye = camera.Position;
        EyeRight = camera.Right;
        DrawnLastFrame = PrepareThrough(camera, runtime.Lighting, width, height);
        Unchanged = lastFrame.Keep(FrameView.Of(camera, runtime.Lighting, width, height), frameLights, CollectionsMarshal.AsSpan(runs), instances.Items);
        return true;
    }

    /// <summary>
    /// Draws a view's own stage through its camera into the render target now bound, the same way the
    /// level is drawn; the level's objects are not part of it.
    /// </summary>
    public void DrawStage(WorldView view, Lighting lighting, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(view);
        ArgumentNullException.ThrowIfNull(lighting);
        if (view.Camera is not { } camera || width <= 0 || height <= 0)
        {
            return;
        }

        candidates.Clear();
        cameras.Clear();
        lights.Clear();
        var children = view.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], Matrix4x4.Identity);
        }

        PrepareThrough(camera, lighting, width, height);
        Render();
    }

    /// <summary>
    /// The one preparing path of levels and views: cull the collected meshes, sort and batch them,
    /// all on the processor; returns how many will be drawn.
    /// </summary>
    private int PrepareThrough(CameraNode camera, Lighting lighting, int width, int height)
    {
        var eye = camera.Position;
        var aspect = width / (float)height;
        var fov = Math.Clamp(camera.FieldOfView, 1f, 179f);
        var near = Math.Max(camera.NearClip, 0.001f);
        var far = Math.Max(camera.FarClip, near + 0.01f);
        var viewProjection = Matrix4x4.CreateLookAt(eye, eye + camera.Forward, camera.Up) * Matrix4x4.CreatePerspectiveFieldOfView(fov * MathF.PI / 180f, aspect, near, far);
        prepared = new PreparedView(camera, lighting, eye, camera.Forward, width, height, fov, viewProjection);
        ExtractPlanes(viewProjection);
        frameLights.Choose(lights, eye, Runtime.Current.Detail);
        Cull(camera, eye);

        // Opaque objects by shape and texture so each pair is one call, near to far within it, the
        // ground after them, and the sky after all of them where nothing stands; translucent ones
        // one by one from far to near so they blend over what is behind them.
        NearestFirst();
        CollectionsMarshal.AsSpan(opaque).Sort(static (a, b) => a.Group != b.Group
            ? (a.GroupNearest != b.GroupNearest ? a.GroupNearest.CompareTo(b.GroupNearest) : a.Group.CompareTo(b.Group))
            : a.Distance.CompareTo(b.Distance));
        CollectionsMarshal.AsSpan(translucent).Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        instances.Clear();
        runs.Clear();
        Batch(opaque, merge: true);
        opaqueRuns = runs.Count;
        Batch(translucent, merge: false);
        return opaque.Count + translucent.Count;
    }

    /// <summary>Draws what was prepared last, the world or a view's stage, into the target now bound: the clear, the meshes, the sky behind them.</summary>
    public void Render()
    {
        var (camera, lighting, eye, forward, width, height, fov, viewProjection) = prepared;
        Sky.Clear(camera, lighting);
        if (!Shader.IsValid)
        {
            return;
        }

        instances.Upload();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Shader.SetFrame(lighting, eye, viewProjection);

        // Opaque pixels replace what is behind them: blending them would read every one back for nothing.
        Rlgl.DisableColorBlend();
        DrawRuns(0, opaqueRuns);
        Shader.Leave();
        Sky.DrawBehind(camera, lighting, forward, width, height, fov);
        Rlgl.EnableColorBlend();
        DrawRuns(opaqueRuns, runs.Count);
        Shader.Leave();
        Rlgl.DisableDepthTest();
    }

    private void DrawRuns(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var run = runs[i];
            var mesh = run.Model >= 0 ? Models[run.Model, run.Level] : Meshes[run.Shape, run.Level];
            Shader.Use(frameLights, run.Group % FrameLights.Sets, textured: run.Texture != 0, vertexFog: FogByVertex(run));
            instances.Draw(mesh, Textures[run.Texture].Id, run.First, run.Count);
        }
    }

    public void Dispose()
    {
        instances.Dispose();
        sky?.Dispose();
        textures?.Dispose();
        models?.Dispose();
        meshes?.Dispose();
        shader?.Dispose();
    }

    private LitShader CompileShader()
    {
        var compiled = new LitShader();
        if (!compiled.IsValid)
        {
            log("ERROR: the world shader did not compile on this graphics driver; the world is not drawn.");
        }

        return compiled;
    }

    private CameraNode? DrawingCamera()
    {
        CameraNode? best = null;
        foreach (var camera in cameras)
        {
            if (best == null || camera.Depth > best.Depth)
            {
                best = camera;
            }
        }

        return best;
    }

    private void Collect(Runtime runtime)
    {
        candidates.Clear();
        cameras.Clear();
        lights.Clear();
        foreach (var scene in runtime.Scenes.AllScenes())
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                Visit(roots[i], Matrix4x4.Identity);
            }
        }
    }

    /// <summary>Walks shown nodes, composing world matrices on the way down instead of once per node up the tree.</summary>
    private void Visit(Node node, Matrix4x4 parentWorld)
    {
        // Interface trees are not the level's world; a view's stage is drawn only by its view.
        if (!node.Visible || node is Canvas or WorldView)
        {
            return;
        }

        var world = parentWorld;
        if (node is WorldNode worldNode)
        {
            world = worldNode.LocalMatrix * parentWorld;
            switch (node)
            {
                case MeshNode mesh:
                    candidates.Add(new MeshDraw(mesh, world, 0f));
                    break;
                case CameraNode camera:
                    cameras.Add(camera);
                    break;
                case PointLight light:
                    lights.Add((light, world.Translation));
                    break;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], world);
        }
    }

    private void Cull(CameraNode camera, Vector3 eye)
    {
        opaque.Clear();
        translucent.Clear();
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(candidates))
        {
            var mesh = draw.Mesh;
            if (!camera.DrawsLayer(mesh.Layer))
            {
                continue;
            }

            var (across, deep) = IsGround(mesh) ? PlaneTiles.Count(draw.World) : (1, 1);
            if (across * deep == 1)
            {
                Consider(camera, eye, draw, draw.World);
                continue;
            }

            for (var i = 0; i < across; i++)
            {
                for (var j = 0; j < deep; j++)
                {
                    Consider(camera, eye, draw, PlaneTiles.Tile(draw.World, i, j, across, deep));
                }
            }
        }
    }

    /// <summary>Keeps a mesh, or one tile of it, when it is within the draw distance and in view, with what sorts and batches it.</summary>
    private void Consider(CameraNode camera, Vector3 eye, in MeshDraw draw, in Matrix4x4 m)
    {
        var mesh = draw.Mesh;
        var centre = m.Translation;
        var scale = MathF.Sqrt(MathF.Max((m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
            MathF.Max((m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23), (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33))));
        var radius = (mesh.Model?.Radius ?? ShapeMeshes.BoundingRadius(mesh.Shape)) * scale;
        var distance = Vector3.Distance(eye, centre);
        if (distance - radius > camera.DrawDistance(mesh.Layer) || !InView(centre, radius))
        {
            return;
        }

        var texture = Textures.IndexOf(mesh.Texture);
        var level = mesh.Model is null ? ShapeMeshes.LevelFor(radius, distance) : ShapeMeshes.LevelForModel(radius, distance);
        // Models group after every primitive, each model as a shape of its own.
        var model = mesh.Model is { } shapeModel ? Models.IndexOf(shapeModel) : -1;
        var shape = model >= 0 ? ShapeCount + model : (int)mesh.Shape;
        // Objects out of every lamp's reach go in calls of their own that loop over no light.
        var group = (((((shape * ShapeMeshes.LevelCount) + level) * Textures.Count) + texture) * FrameLights.Sets) + frameLights.Reaching(centre, radius);
        (mesh.Color.A < 255 ? translucent : opaque).Add(draw with { World = m, Distance = distance, Texture = texture, Level = level, Group = group });
    }

    /// <summary>
    /// Gives every opaque draw the distance of its group's nearest member, so groups go out nearest
    /// first: what stands close hides what is behind it before that is shaded, and the software
    /// rasteriser skips the hidden pixels by their depth. The ground hides nothing that stands on
    /// it, so its tiles go last and are shaded only where nothing stands in front of them.
    /// </summary>
    private void NearestFirst()
    {
        var groups = ShapeMeshes.LevelCount * Textures.Count * (ShapeCount + Models.Count + 1) * FrameLights.Sets;
        if (groupNearest.Length < groups)
        {
            groupNearest = new float[groups];
        }

        Array.Fill(groupNearest, float.MaxValue);
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(opaque))
        {
            if (!IsGround(draw.Mesh))
            {
                groupNearest[draw.Group] = MathF.Min(groupNearest[draw.Group], draw.Distance);
            }
        }

        foreach (ref var draw in CollectionsMarshal.AsSpan(opaque))
        {
            draw = draw with { GroupNearest = groupNearest[draw.Group] };
        }
    }

    /// <summary>
    /// Whether the distance to the eye bends so little over a run's triangles that fog taken at their
    /// vertices matches fog taken at every pixel: the coarser levels are for objects small against
    /// their distance, and a level's ground is cut into tiles of some eight metres, over which the
    /// difference stays under a metre of fog where fog starts. The ground is most of the screen, so
    /// this spares most of the fog's cost.
    /// </summary>
    private static bool FogByVertex(in Run run) => run.Level > 0 || (run.Model < 0 && run.Shape == MeshShape.Plane);

    private static bool IsGround(MeshNode mesh) => mesh.Model is null && mesh.Shape == MeshShape.Plane;

    private void ExtractPlanes(Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        planes[0] = c4 + c1;
        planes[1] = c4 - c1;
        planes[2] = c4 + c2;
        planes[3] = c4 - c2;
        planes[4] = c3;
        planes[5] = c4 - c3;
        for (var i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            planes[i] = p / new Vector3(p.X, p.Y, p.Z).Length();
        }
    }

    private bool InView(Vector3 centre, float radius)
    {
        foreach (var p in planes)
        {
            if ((p.X * centre.X) + (p.Y * centre.Y) + (p.Z * centre.Z) + p.W < -radius)
            {
                return false;
            }
        }

        return true;
    }

    private void Batch(List<MeshDraw> draws, bool merge)
    {
        foreach (ref readonly var draw in CollectionsMarshal.AsSpan(draws))
        {
            var mesh = draw.Mesh;
            var c = mesh.Color;
            instances.Add(new Instance(
                draw.World,
                new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f),
                new Vector4(mesh.TextureScale, mesh.Unlit ? 1f : 0f, 0f, 0f)));
            if (merge && runs.Count > 0 && runs[^1].Group == draw.Group && runs[^1].First + runs[^1].Count == instances.Count - 1)
            {
                runs[^1] = runs[^1] with { Count = runs[^1].Count + 1 };
            }
            else
            {
                runs.Add(new Run(draw.Group, mesh.Shape, mesh.Model is { } model ? Models.IndexOf(model) : -1, draw.Level, draw.Texture, instances.Count - 1, 1));
            }
        }
    }

    /// <summary>What the draw calls of one prepared frame are made through.</summary>
    private readonly record struct PreparedView(CameraNode Camera, Lighting Lighting, Vector3 Eye, Vector3 Forward, int Width, int Height, float FieldOfView, Matrix4x4 ViewProjection);

    /// <summary>One instanced call: a shape (or model) at a detail level, with a texture and a set of lamps, over a run of instances.</summary>
    internal readonly record struct Run(int Group, MeshShape Shape, int Model, int Level, int Texture, int First, int Count);

    private readonly record struct MeshDraw(MeshNode Mesh, Matrix4x4 World, float Distance, int Texture = 0, int Level = 0, int Group = 0, float GroupNearest = 0f);
}
