using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;

using EngineCamera = SnakeStack.Engine.Rendering.Camera;

namespace SnakeStack.Desktop.Showcase;

/// <summary>
/// A small scene of the engine's own parts, shown until the game scene exists: lit toon meshes,
/// a coiled tube reshaped every frame, one outlined by the highlight, a pale one, a textured base,
/// world-space labels, a looping burst of sparks and a UI panel.
/// </summary>
internal static class ShowcaseScene
{
    public static readonly Color Background = Color.FromHex("#7F9CC9");
    public static readonly Color Coral = Color.FromHex("#FF6B5E");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Leaf = Color.FromHex("#7BD34F");
    public static readonly Color Sun = Color.FromHex("#FFC145");
    public static readonly Color Highlight = Color.FromHex("#FFFFFF");

    public static void Build(EngineHost host)
    {
        var render = host.Render;
        render.LightDirection = Vector3.Normalize(new Vector3(-0.5f, -1f, 0.7f));
        render.AmbientColor = new Color(0.52f, 0.5f, 0.6f);
        render.HighlightColor = Highlight;
        render.HighlightWidth = 5f;
        render.FogEnabled = true;
        render.FogColor = Background;
        render.FogStart = 10f;
        render.FogEnd = 30f;

        var cameraObject = host.CreateObject("Main Camera");
        cameraObject.AddComponent<EngineCamera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColor = Background;
        });
        cameraObject.Transform.Position = new Vector3(0f, 1.2f, -9f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.1f, 0f));

        var torus = Add(host, "Torus", MeshShapes.Torus(0.85f, 0.3f), new Material("teal", Teal) { OutlineWidth = 0.03f }, new Vector3(0f, 2.5f, 0f));
        torus.Transform.EulerAngles = new Vector3(70f, 0f, 0f);

        var coil = Add(host, "Coil", MeshShapes.Tube(ShowcaseMotion.CoilRings, 18, withColors: true), new Material("leaf", Color.White), new Vector3(0f, -0.1f, 0f));
        render.Highlighted.Add(coil.GetComponent<MeshRenderer>()!);

        Add(host, "Ball", MeshShapes.Sphere(0.6f), new Material("coral", Coral) { OutlineWidth = 0.035f }, new Vector3(-1.15f, -1.75f, 0f));
        Add(host, "Pale ball", MeshShapes.Sphere(0.6f), new Material("pale", Coral) { Saturation = 0.25f, Brightness = 0.35f }, new Vector3(1.15f, -1.75f, 0f));

        var checker = Checker(Sun, Color.Lerp(Sun, Color.White, 0.55f));
        Add(host, "Base", MeshShapes.RoundedBox(new Vector3(3.6f, 0.5f, 2f), 0.2f), new Material("base", Color.White) { Texture = checker, TextureScale = new Vector2(4f, 2f) }, new Vector3(0f, -2.85f, 0.3f));

        var title = host.CreateObject("Title");
        title.Transform.Position = new Vector3(0f, 1.25f, -0.6f);
        title.AddComponent<WorldText>(t =>
        {
            t.Text = "SnakeStack";
            t.FontSize = 0.55f;
            t.FaceCamera = true;
            t.OutlineColor = Color.FromHex("#2B2440");
            t.OutlineWidth = 0.05f;
        });
        var number = host.CreateObject("Ball number");
        number.Transform.Position = new Vector3(-1.15f, -1.75f, 0f);
        number.AddComponent<WorldText>(t =>
        {
            t.Text = "64";
            t.FontSize = 0.45f;
            t.FaceCamera = true;
            t.SortingOffset = 0.75f;
        });

        var sparks = host.CreateObject("Sparks");
        sparks.Transform.Position = torus.Transform.Position + new Vector3(0f, 0f, -1f);
        sparks.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 1.2f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 70)];
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = 0.4f;
            p.StartSpeed = new FloatRange(1.2f, 2.6f);
            p.StartLifetime = new FloatRange(0.7f, 1.3f);
            p.StartSize = new FloatRange(0.12f, 0.26f);
            p.StartColor = Sun;
            p.SecondStartColor = Coral;
            p.GravityModifier = 0.25f;
            p.EndSizeMultiplier = 0.4f;
            p.FadeOut = true;
        });

        host.CreateObject("Showcase Motion").AddComponent<ShowcaseMotion>(m =>
        {
            m.Torus = torus.Transform;
            m.Coil = coil.GetComponent<MeshRenderer>()!.Mesh!;
        });
        ShowcasePanel.Build(host);
    }

    private static Engine.Scenes.SceneObject Add(EngineHost host, string name, Mesh mesh, Material material, Vector3 position)
    {
        var obj = host.CreateObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }

    private static Texture Checker(Color a, Color b)
    {
        var texture = new Texture(8, 8, "checker") { Smooth = false };
        for (var y = 0; y < 8; y++)
        {
            for (var x = 0; x < 8; x++) texture.SetPixel(x, y, ((x / 4) + (y / 4)) % 2 == 0 ? a : b);
        }
        texture.MarkChanged();
        return texture;
    }
}
