using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Rendering;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>
/// The same tubes and labels drawn the way a plain Raylib program would: its own meshes, one material
/// with the same toon shader, a Raylib camera, labels as screen text. No engine objects at all.
/// </summary>
internal sealed unsafe class BareDrawLoop : IDrawLoop
{
    private readonly DrawBenchmarkScene scene;
    private readonly Raylib_cs.Mesh[] meshes = new Raylib_cs.Mesh[DrawBenchmarkScene.TubeCount];
    private readonly ushort*[] indices = new ushort*[DrawBenchmarkScene.TubeCount];
    private readonly Raylib_cs.Color[] colors = new Raylib_cs.Color[DrawBenchmarkScene.TubeCount];
    private readonly Shader shader;
    private readonly Font font;
    private Raylib_cs.Material material;
    private Camera3D camera;

    public BareDrawLoop(DrawBenchmarkScene scene)
    {
        this.scene = scene;
        shader = ShaderSource.Load("toon");
        SetUniform("lightDir", Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)));
        SetUniform("lightColor", Vector3.One);
        SetUniform("ambientColor", new Vector3(0.45f, 0.45f, 0.5f));
        SetUniform("viewPos", DrawBenchmarkScene.CameraPosition);
        SetUniform("bands", 3f);
        SetUniform("saturation", 1f);
        SetUniform("textureScale", Vector2.One);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 48, null, 0);
        camera = new Camera3D(DrawBenchmarkScene.CameraPosition, DrawBenchmarkScene.CameraTarget, Vector3.UnitY, DrawBenchmarkScene.FieldOfView, CameraProjection.Perspective);
        for (var i = 0; i < meshes.Length; i++) Upload(i);
    }

    public string Name => "bare raylib";

    public long LastUpdateTicks { get; private set; }

    public long Frame(float time)
    {
        scene.Reshape(time);
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < meshes.Length; i++)
        {
            var mesh = scene.Tubes[i];
            fixed (Vector3* v = mesh.Vertices)
            fixed (Vector3* n = mesh.Normals)
            {
                Raylib.UpdateMeshBuffer(meshes[i], 0, v, mesh.VertexCount * 12, 0);
                Raylib.UpdateMeshBuffer(meshes[i], 2, n, mesh.VertexCount * 12, 0);
            }
        }
        LastUpdateTicks = Stopwatch.GetTimestamp() - start;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(46, 51, 71, 255));
        Raylib.BeginMode3D(camera);
        for (var i = 0; i < meshes.Length; i++)
        {
            material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
            var c = scene.TubeCentres[i];
            Raylib.DrawMesh(meshes[i], material, Raymath.MatrixTranslate(c.X, c.Y, c.Z));
        }
        Raylib.EndMode3D();
        for (var i = 0; i < scene.Labels.Length; i++)
        {
            var p = Raylib.GetWorldToScreen(scene.LabelPositions[i], camera);
            Raylib.DrawTextEx(font, scene.Labels[i], p, 22f, 0f, Raylib_cs.Color.White);
        }
        DrawPanel();
        var prep = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
        return prep;
    }

    public void Dispose()
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var m = meshes[i];
            m.Indices = null;
            Raylib.UnloadMesh(m);
            NativeMemory.Free(indices[i]);
        }
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(material);
        Raylib.UnloadFont(font);
    }

    private void DrawPanel()
    {
        foreach (var box in DrawBenchmarkPanel.Boxes)
        {
            var r = ToRaylib(box.Rect);
            r.Width *= box.Fill;
            var radius = MathF.Min(box.Radius, MathF.Min(r.Width, r.Height) * 0.5f);
            Raylib.DrawRectangleRounded(r, radius * 2f / MathF.Min(r.Width, r.Height), 8, RaylibConvert.ToRaylib(box.Color));
        }
        foreach (var label in DrawBenchmarkPanel.Labels)
        {
            var r = ToRaylib(label.Rect);
            var size = Raylib.MeasureTextEx(font, label.Text, label.Size, 0f);
            Raylib.DrawTextEx(font, label.Text, new Vector2(r.X + (r.Width - size.X) * 0.5f, r.Y + (r.Height - size.Y) * 0.5f), label.Size, 0f, Raylib_cs.Color.White);
        }
    }

    /// <summary>Panel rects count y from the bottom; Raylib from the top.</summary>
    private static Rectangle ToRaylib(SnakeStack.Engine.Ui.Rect r) => new(r.X, DrawBenchmarkPanel.Height - r.Top, r.Width, r.Height);

    private void Upload(int i)
    {
        var mesh = scene.Tubes[i];
        indices[i] = (ushort*)NativeMemory.Alloc((nuint)mesh.Indices.Length, sizeof(ushort));
        for (var k = 0; k < mesh.Indices.Length; k++) indices[i][k] = (ushort)mesh.Indices[k];
        var gpu = GpuMeshUpload.Create(mesh, indices[i], null);
        meshes[i] = gpu;
        var t = i / 39f;
        colors[i] = new Raylib_cs.Color((byte)(255 + (46 - 255) * t), (byte)(107 + (196 - 107) * t), (byte)(94 + (182 - 94) * t), (byte)255);
    }

    private void SetUniform<T>(string name, T value) where T : unmanaged
    {
        var type = value switch
        {
            float => ShaderUniformDataType.Float,
            Vector2 => ShaderUniformDataType.Vec2,
            _ => ShaderUniformDataType.Vec3,
        };
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, type);
    }
}
