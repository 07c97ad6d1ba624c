using SnakeStack.Engine.Scenes;
using SnakeStack.Game.Visuals;

namespace SnakeStack.Game.Scenes;

/// <summary>The logo shown before anything else; it hands over to the scene after it in the build order.</summary>
public static class LogoScene
{
    public const string Name = "LogoScene";

    public static void Build(Scene scene)
    {
        var (video, finalLogo) = LogoArtwork.Build(scene);
        scene.CreateObject(nameof(TovikLogoScene)).AddComponent<TovikLogoScene>(logo =>
        {
            logo.videoPlayer = video;
            logo.videoTexture = video.Object;
            logo.finalLogo = finalLogo.Object;
            logo.finalLogoCanvas = finalLogo;
        });
    }
}
