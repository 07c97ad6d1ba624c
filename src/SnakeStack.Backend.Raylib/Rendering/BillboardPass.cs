using System.Numerics;
using Raylib_cs;
using SnakeStack.Backend.Raylib.Text;
using SnakeStack.Engine.Rendering;

using EngineCamera = SnakeStack.Engine.Rendering.Camera;

namespace SnakeStack.Backend.Raylib.Rendering;

using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Flat things in the world drawn after the meshes: CPU particles as soft camera-facing quads and
/// world-space text. Depth-tested against the meshes but not written, so their soft edges overlap.
/// </summary>
internal sealed class BillboardPass : IDisposable
{
    // Engine textures keep their rows from the bottom up.
    private static readonly Vector2 BottomUpTopLeft = new(0f, 1f);
    private static readonly Vector2 BottomUpBottomRight = new(1f, 0f);
    private readonly FontLibrary fonts;
    private readonly TextureCache textures;
    private readonly Texture2D softDot;
    private WorldText[] overWorld = new WorldText[32];
    private float[] overWorldDepths = new float[32];

    public BillboardPass(FontLibrary fonts, TextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
    }

    public void Draw(RenderSettings settings, EngineCamera camera)
    {
        var particles = settings.ParticleSystems;
        var texts = settings.WorldTexts;
        if (particles.Count == 0 && texts.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var rotation = camera.Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        for (var i = 0; i < particles.Count; i++) DrawParticles(particles[i], right, up);
        for (var i = 0; i < texts.Count; i++)
        {
            if (!texts[i].DrawnOverWorld) DrawText(texts[i], camera);
        }
        // Culling and depth writes apply when the batch is flushed, so flush before restoring them.
        Rlgl.DrawRenderBatchActive();
        DrawOverWorld(texts, camera);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => Raylib.UnloadTexture(softDot);

    /// <summary>Texts that nothing may hide, with no depth test, the farthest first so a nearer one lies on top.</summary>
    private void DrawOverWorld(IReadOnlyList<WorldText> texts, EngineCamera camera)
    {
        var count = 0;
        var eye = camera.Transform.Position;
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (!text.DrawnOverWorld || !text.IsVisible) continue;
            if (count == overWorld.Length)
            {
                Array.Resize(ref overWorld, count * 2);
                Array.Resize(ref overWorldDepths, count * 2);
            }
            overWorld[count] = text;
            overWorldDepths[count] = -Vector3.DistanceSquared(eye, text.Transform.Position);
            count++;
        }
        if (count == 0) return;
        Array.Sort(overWorldDepths, overWorld, 0, count);
        Rlgl.DisableDepthTest();
        for (var i = 0; i < count; i++) DrawText(overWorld[i], camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Array.Clear(overWorld, 0, count);
    }

    private void DrawParticles(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var live = system.Particles;
        if (!system.IsActiveAndEnabled || live.Length == 0) return;
        var texture = system.Texture is null ? softDot : textures.Get(system.Texture);
        var toWorld = system.SimulationToWorld;
        QuadBatch.Begin(texture.Id);
        foreach (ref readonly var p in live)
        {
            var centre = Vector3.Transform(p.Position, toWorld);
            var half = p.Size * 0.5f;
            QuadBatch.Quad(centre - right * half + up * half, right * p.Size, -up * p.Size, BottomUpTopLeft, BottomUpBottomRight, RaylibConvert.ToRaylib(p.Color));
        }
        QuadBatch.End();
    }

    private void DrawText(WorldText text, EngineCamera camera)
    {
        if (!text.IsVisible) return;
        var face = fonts.Largest;
        var rotation = text.DrawRotation(camera);
        var scale = text.Transform.LossyScale;
        var perPixel = text.FontSize / face.LineHeight(face.BaseSize);
        var right = Vector3.Transform(Vector3.UnitX, rotation) * (perPixel * scale.X);
        var down = Vector3.Transform(-Vector3.UnitY, rotation) * (perPixel * scale.Y);
        var size = face.Measure(text.Text, face.BaseSize);
        var align = text.Alignment switch { TextAlignment.Left => 0f, TextAlignment.Right => 1f, _ => 0.5f };
        var position = text.Transform.Position;
        if (text.SortingOffset != 0f) position += Vector3.Normalize(camera.Transform.Position - position) * text.SortingOffset;
        // The transform is the anchor: the block's left, centre or right edge, centred in height.
        var origin = position - right * (size.X * align) - down * (size.Y * 0.5f);
        QuadBatch.Begin(face.TextureId);
        if (text.OutlineWidth > 0f)
        {
            var outline = RaylibConvert.ToRaylib(text.OutlineColor.WithAlpha(text.OutlineColor.A * text.Color.A));
            var reach = text.OutlineWidth * face.BaseSize;
            for (var k = 0; k < 8; k++)
            {
                var angle = k * MathF.PI / 4f;
                var sink = new WorldGlyphSink(origin + right * (MathF.Cos(angle) * reach) + down * (MathF.Sin(angle) * reach), right, down, outline);
                face.Layout(text.Text, face.BaseSize, align, ref sink);
            }
        }
        var fill = new WorldGlyphSink(origin, right, down, RaylibConvert.ToRaylib(text.Color));
        face.Layout(text.Text, face.BaseSize, align, ref fill);
        QuadBatch.End();
    }
}
