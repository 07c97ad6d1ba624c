using System.Numerics;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Text;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;

using EngineCamera = SnakeStack.Engine.Rendering.Camera;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Draws the world through the main camera: a soft gradient behind, opaque meshes (small ones without a
/// contour batched by material) with their material outlines, the highlight contours, transparent meshes
/// back to front, then particles and text.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    // Engine meshes wind front faces clockwise; GL calls counter-clockwise "front", so the
    // faces to drop on a normal pass are the ones GL calls front, and the reverse for a hull.
    private const int CullOurBackFaces = 0;
    private const int CullOurFrontFaces = 1;

    private readonly MeshCache meshes;
    private readonly TextureCache textures = new();
    private readonly BillboardPass billboards;
    private readonly ToonShader toon = new();
    private readonly OutlinePass outline = new();
    private readonly List<DepthSorted> transparent = new();
    private readonly List<DepthSorted> opaque = new();
    private readonly List<(Raylib_cs.Mesh Gpu, MeshRenderer Renderer)> hulls = new();
    private readonly SmallMeshBatches batches = new();
    private readonly Action<Engine.Rendering.Mesh, Engine.Rendering.Material, int> drawBatch;

    public WorldRenderer(EngineHost host, FontLibrary fonts)
    {
        meshes = new MeshCache(host.Log);
        billboards = new BillboardPass(fonts, textures);
        drawBatch = DrawBatch;
    }

    public MeshCache Meshes => meshes;

    /// <summary>Mesh triangles sent in the last frame, outline hulls included.</summary>
    public int Triangles { get; private set; }

    /// <summary>Meshes drawn in the last frame (a mesh and its hull count twice).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>GPU copies of engine textures, shared with the UI.</summary>
    public TextureCache Textures => textures;

    public void Draw(EngineHost host)
    {
        var settings = host.Render;
        var camera = settings.MainCamera;
        Triangles = 0;
        DrawCalls = 0;
        var (top, bottom) = Gradient(camera?.BackgroundColor ?? new Engine.Rendering.Color(0.18f, 0.2f, 0.28f));
        Raylib.ClearBackground(bottom);
        if (camera is null)
        {
            Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), top, bottom);
            return;
        }

        var eye = camera.Transform.Position;
        Begin(camera);
        toon.BeginFrame(settings, eye);
        outline.BeginFrame(settings, eye, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), camera.ViewMatrix * camera.ProjectionMatrix);

        var view = camera.ViewMatrix;
        var renderers = settings.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible) continue;
            if (r.Material!.Transparent) transparent.Add(new DepthSorted(r, Vector3.Transform(r.Transform.Position, view).Z));
            else if (!batches.TryAdd(r)) opaque.Add(new DepthSorted(r, Vector3.Transform(r.Transform.Position, view).Z));
        }
        DrawOpaqueNearFirst();
        batches.Draw(drawBatch);
        DrawHulls();
        DrawHighlights(settings);
        DrawBackgroundBehind(camera, top, bottom);
        DrawTransparent();
        billboards.Draw(settings, camera);
        End();
        meshes.EndFrame();
    }

    public void Dispose()
    {
        billboards.Dispose();
        meshes.Dispose();
        textures.Dispose();
        toon.Dispose();
        outline.Dispose();
    }

    /// <summary>
    /// Opaque meshes first, their outline hulls after in one go: the depth buffer sorts them the same either way,
    /// and the GL does not switch shaders twice per mesh.
    /// </summary>
    private void DrawOpaque(MeshRenderer r)
    {
        if (!meshes.TryGet(r.Mesh!, out var gpu)) return;
        var material = r.Material!;
        toon.Draw(gpu, material, textures.Get(material.Texture), r.Transform.LocalToWorld);
        Count(gpu);
        if (material.OutlineWidth > 0f) hulls.Add((gpu, r));
    }

    /// <summary>
    /// Nearest first: a software GL shades a pixel only after its depth test, so what a nearer mesh already covers
    /// (the coils and heads behind, the board under them) is not shaded again.
    /// </summary>
    private void DrawOpaqueNearFirst()
    {
        opaque.Sort(DepthSorted.NearFirst);
        for (var i = 0; i < opaque.Count; i++) DrawOpaque(opaque[i].Renderer);
        opaque.Clear();
    }

    /// <summary>A batch of small meshes, already in world space: its first <paramref name="triangles"/>, the rest is room.</summary>
    private void DrawBatch(Engine.Rendering.Mesh mesh, Engine.Rendering.Material material, int triangles)
    {
        if (!meshes.TryGet(mesh, out var gpu)) return;
        gpu.TriangleCount = triangles;
        toon.Draw(gpu, material, textures.Get(material.Texture), Matrix4x4.Identity);
        Count(gpu);
    }

    private void DrawHulls()
    {
        if (hulls.Count == 0) return;
        Rlgl.SetCullFace(CullOurFrontFaces);
        foreach (var (gpu, r) in hulls)
        {
            var material = r.Material!;
            outline.Draw(gpu, r.Transform.LocalToWorld, material.OutlineWidth, 0f, material.OutlineColor);
            Count(gpu);
        }
        Rlgl.SetCullFace(CullOurBackFaces);
        hulls.Clear();
    }

    /// <summary>A see-through mesh and its hull, in back-to-front order.</summary>
    private void DrawRenderer(MeshRenderer r)
    {
        if (!meshes.TryGet(r.Mesh!, out var gpu)) return;
        var material = r.Material!;
        var world = r.Transform.LocalToWorld;
        toon.Draw(gpu, material, textures.Get(material.Texture), world);
        Count(gpu);
        if (material.OutlineWidth <= 0f) return;
        Rlgl.SetCullFace(CullOurFrontFaces);
        outline.Draw(gpu, world, material.OutlineWidth, 0f, material.OutlineColor);
        Count(gpu);
        Rlgl.SetCullFace(CullOurBackFaces);
    }

    private void DrawHighlights(RenderSettings settings)
    {
        var highlighted = settings.Highlighted;
        if (highlighted.Count == 0) return;
        var pixels = settings.HighlightWidth * Raylib.GetRenderWidth() / Math.Max(1, Raylib.GetScreenWidth());
        Rlgl.SetCullFace(CullOurFrontFaces);
        for (var i = 0; i < highlighted.Count; i++)
        {
            var r = highlighted[i];
            if (!r.IsVisible || !meshes.TryGet(r.Mesh!, out var gpu)) continue;
            outline.Draw(gpu, r.Transform.LocalToWorld, r.Material!.OutlineWidth, pixels, settings.HighlightColor);
            Count(gpu);
        }
        Rlgl.SetCullFace(CullOurBackFaces);
    }

    private void Count(in Raylib_cs.Mesh gpu)
    {
        Triangles += gpu.TriangleCount;
        DrawCalls++;
    }

    private void DrawTransparent()
    {
        if (transparent.Count == 0) return;
        transparent.Sort(DepthSorted.FarFirst);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < transparent.Count; i++) DrawRenderer(transparent[i].Renderer);
        Rlgl.EnableDepthMask();
        transparent.Clear();
    }

    private static (Raylib_cs.Color Top, Raylib_cs.Color Bottom) Gradient(Engine.Rendering.Color color)
    {
        var top = Engine.Rendering.Color.Lerp(color, Engine.Rendering.Color.White, 0.18f);
        var bottom = color * 0.82f;
        return (RaylibConvert.ToRaylib(top.WithAlpha(1f)), RaylibConvert.ToRaylib(bottom.WithAlpha(1f)));
    }

    /// <summary>
    /// The soft gradient behind the world, drawn after the opaque meshes on the far plane: the depth test leaves out
    /// every pixel a mesh covers, so a full board is not painted twice. See-through meshes and labels come after it.
    /// </summary>
    private static void DrawBackgroundBehind(EngineCamera camera, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        ImmediateBatch.Begin(DrawMode.Quads, 0);
        Corner(-1f, 1f, top);
        Corner(-1f, -1f, bottom);
        Corner(1f, -1f, bottom);
        Corner(1f, 1f, top);
        ImmediateBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.ViewMatrix));
    }

    private static void Corner(float x, float y, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex3f(x, y, 1f);
    }

    /// <summary>Like Raylib's 3D mode, but with the engine camera's own matrices.</summary>
    private static void Begin(EngineCamera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(camera.ProjectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullOurBackFaces);
    }

    private static void End()
    {
        Raylib.EndMode3D();
        // Raylib's own 2D shapes wind the GL way.
        Rlgl.SetCullFace(CullOurFrontFaces);
    }

    private readonly record struct DepthSorted(MeshRenderer Renderer, float Depth)
    {
        // A comparison, not a comparer: sorting with a comparer wraps it in a new delegate every time.
        public static readonly Comparison<DepthSorted> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
        public static readonly Comparison<DepthSorted> NearFirst = static (a, b) => a.Depth.CompareTo(b.Depth);
    }
}
