using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Rendering;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Snakes;

using EngineCamera = SnakeStack.Engine.Rendering.Camera;
using EngineTexture = SnakeStack.Engine.Rendering.Texture;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;

namespace SnakeStack.Benchmarks.Draw;

/// <summary>
/// The crawling snakes drawn the way a plain Raylib program would: the triangles of every mesh the
/// engine draws, copied once, with the tube meshes' positions and normals re-uploaded every frame,
/// the same toon and outline shaders, and the number labels as screen text. Nothing moves.
/// </summary>
internal sealed unsafe class SnakeBareDrawLoop : IDrawLoop
{
    private const int CullOurBackFaces = 0;
    private const int CullOurFrontFaces = 1;
    private readonly Piece[] pieces;
    private readonly (string Text, Vector2 At)[] labels;
    private readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    private readonly Shader toon;
    private readonly Shader outline;
    private readonly int bands, saturation, brightness, textureScale, outlineWidth, outlineColor;
    private readonly Font font;
    private readonly Matrix4x4 view;
    private readonly Matrix4x4 projection;
    private readonly Raylib_cs.Color top;
    private readonly Raylib_cs.Color bottom;
    private RlMaterial toonMaterial;
    private RlMaterial outlineMaterial;

    /// <summary>Copies what the host's renderers show right now.</summary>
    public SnakeBareDrawLoop(EngineHost host)
    {
        var settings = host.Render;
        var camera = settings.MainCamera!;
        view = RaylibConvert.ToRaylib(camera.ViewMatrix);
        projection = RaylibConvert.ToRaylib(camera.ProjectionMatrix);
        var background = camera.BackgroundColor;
        top = RaylibConvert.ToRaylib(Engine.Rendering.Color.Lerp(background, Engine.Rendering.Color.White, 0.18f).WithAlpha(1f));
        bottom = RaylibConvert.ToRaylib((background * 0.82f).WithAlpha(1f));

        toon = ShaderSource.Load("toon");
        SetVector(toon, "lightDir", Vector3.Normalize(settings.LightDirection));
        SetVector(toon, "lightColor", RaylibConvert.Rgb(settings.LightColor));
        SetVector(toon, "ambientColor", RaylibConvert.Rgb(settings.AmbientColor));
        bands = Raylib.GetShaderLocation(toon, "bands");
        saturation = Raylib.GetShaderLocation(toon, "saturation");
        brightness = Raylib.GetShaderLocation(toon, "brightness");
        textureScale = Raylib.GetShaderLocation(toon, "textureScale");
        toonMaterial = Raylib.LoadMaterialDefault();
        toonMaterial.Shader = toon;

        outline = ShaderSource.Load("outline");
        Raylib.SetShaderValue(outline, Raylib.GetShaderLocation(outline, "screenSize"), new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(outline, Raylib.GetShaderLocation(outline, "pixelWidth"), 0f, ShaderUniformDataType.Float);
        outlineWidth = Raylib.GetShaderLocation(outline, "worldWidth");
        outlineColor = Raylib.GetShaderLocation(outline, "outlineColor");
        outlineMaterial = Raylib.LoadMaterialDefault();
        outlineMaterial.Shader = outline;

        font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 48, null, 0);
        pieces = CapturePieces(settings);
        labels = CaptureLabels(settings, camera);
    }

    public string Name => "bare raylib";

    public long LastUpdateTicks { get; private set; }

    public int MeshCount => pieces.Length;

    public int DynamicMeshCount { get; private set; }

    public int TriangleCount { get; private set; }

    /// <summary>Triangles drawn a second time as outline hulls.</summary>
    public int OutlineTriangleCount { get; private set; }

    public int LabelCount => labels.Length;

    public long Frame(float time)
    {
        var start = Stopwatch.GetTimestamp();
        foreach (var p in pieces)
        {
            if (!p.Dynamic) continue;
            fixed (Vector3* v = p.Vertices)
            fixed (Vector3* n = p.Normals)
            {
                Raylib.UpdateMeshBuffer(p.Gpu, RlMesh.VboIdIndexVertices, v, p.Vertices.Length * sizeof(Vector3), 0);
                Raylib.UpdateMeshBuffer(p.Gpu, RlMesh.VboIdIndexNormals, n, p.Normals.Length * sizeof(Vector3), 0);
            }
        }
        LastUpdateTicks = Stopwatch.GetTimestamp() - start;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(bottom);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), top, bottom);
        BeginWorld();
        foreach (var p in pieces)
        {
            Raylib.SetShaderValue(toon, bands, p.Bands, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(toon, saturation, p.Saturation, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(toon, brightness, p.Brightness, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(toon, textureScale, p.TextureScale, ShaderUniformDataType.Vec2);
            toonMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = p.Color;
            toonMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = p.Texture;
            Raylib.DrawMesh(p.Gpu, toonMaterial, p.World);
            if (p.OutlineWidth <= 0f) continue;
            Rlgl.SetCullFace(CullOurFrontFaces);
            Raylib.SetShaderValue(outline, outlineWidth, p.OutlineWidth, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(outline, outlineColor, p.OutlineColor, ShaderUniformDataType.Vec4);
            Raylib.DrawMesh(p.Gpu, outlineMaterial, p.World);
            Rlgl.SetCullFace(CullOurBackFaces);
        }
        Raylib.EndMode3D();
        Rlgl.SetCullFace(CullOurFrontFaces);
        foreach (var (text, at) in labels) Raylib.DrawTextEx(font, text, at, 22f, 0f, Raylib_cs.Color.White);
        var prep = Stopwatch.GetTimestamp() - start;
        Raylib.EndDrawing();
        return prep;
    }

    public void Dispose()
    {
        foreach (var p in pieces)
        {
            var gpu = p.Gpu;
            gpu.Indices = null;
            gpu.Colors = null;
            Raylib.UnloadMesh(gpu);
            NativeMemory.Free(p.Indices);
            NativeMemory.Free(p.Colors);
        }
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        toonMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        outlineMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = default;
        Raylib.UnloadMaterial(toonMaterial);
        Raylib.UnloadMaterial(outlineMaterial);
        Raylib.UnloadFont(font);
    }

    /// <summary>The same matrices the engine camera gives its renderer.</summary>
    private void BeginWorld()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullOurBackFaces);
    }

    private Piece[] CapturePieces(RenderSettings settings)
    {
        var captured = new List<Piece>();
        foreach (var r in settings.Renderers)
        {
            if (!r.IsVisible || r.Mesh!.VertexCount == 0) continue;
            var mesh = r.Mesh;
            var material = r.Material!;
            var indices = (ushort*)NativeMemory.Alloc((nuint)mesh.Indices.Length, sizeof(ushort));
            for (var k = 0; k < mesh.Indices.Length; k++) indices[k] = (ushort)mesh.Indices[k];
            // A merged head carries its parts' colours in its vertices.
            var colors = mesh.Colors.Length > 0 ? (byte*)NativeMemory.Alloc((nuint)mesh.Colors.Length * 4) : null;
            if (colors != null) RaylibConvert.WriteBytes(mesh.Colors, colors);
            var piece = new Piece
            {
                Gpu = GpuMeshUpload.Create(mesh, indices, colors),
                Indices = indices,
                Colors = colors,
                Vertices = mesh.Vertices.ToArray(),
                Normals = mesh.Normals.ToArray(),
                Dynamic = r.GetComponent<TKTubeRenderer>() is not null,
                World = RaylibConvert.ToRaylib(r.Transform.LocalToWorld),
                Color = RaylibConvert.ToRaylib(material.Color),
                Texture = material.Texture is null ? TextureCache.White : Upload(material.Texture),
                Bands = Math.Max(1, material.ShadeBands),
                Saturation = material.Saturation,
                Brightness = material.Brightness,
                TextureScale = material.TextureScale,
                OutlineWidth = material.OutlineWidth,
                OutlineColor = material.OutlineColor.ToVector4(),
            };
            captured.Add(piece);
            TriangleCount += mesh.TriangleCount;
            if (piece.OutlineWidth > 0f) OutlineTriangleCount += mesh.TriangleCount;
            if (piece.Dynamic) DynamicMeshCount++;
        }
        return [.. captured];
    }

    private static (string, Vector2)[] CaptureLabels(RenderSettings settings, EngineCamera camera)
    {
        var captured = new List<(string, Vector2)>();
        foreach (var t in settings.WorldTexts)
        {
            if (!t.IsVisible) continue;
            var screen = camera.WorldToScreenPoint(t.Transform.Position);
            captured.Add((t.Text, new Vector2(screen.X - 8f, Raylib.GetScreenHeight() - screen.Y - 11f)));
        }
        return [.. captured];
    }

    private Texture2D Upload(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var gpu)) return gpu;
        var pixels = (byte*)NativeMemory.Alloc((nuint)(texture.Width * texture.Height * 4));
        RaylibConvert.WriteBytes(texture.Pixels, pixels);
        var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        gpu = Raylib.LoadTextureFromImage(image);
        NativeMemory.Free(pixels);
        Raylib.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Repeat);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        textures.Add(texture, gpu);
        return gpu;
    }

    private static void SetVector(Shader shader, string name, Vector3 value) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    private sealed class Piece
    {
        public RlMesh Gpu;
        public ushort* Indices;
        public byte* Colors;
        public Vector3[] Vertices = [];
        public Vector3[] Normals = [];
        public bool Dynamic;
        public Matrix4x4 World;
        public Raylib_cs.Color Color;
        public Texture2D Texture;
        public float Bands;
        public float Saturation;
        public float Brightness;
        public Vector2 TextureScale;
        public float OutlineWidth;
        public Vector4 OutlineColor;
    }
}
