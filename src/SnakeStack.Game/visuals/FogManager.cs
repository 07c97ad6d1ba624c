using SnakeStack.Engine.Rendering;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Visuals;

/// <summary>Writes the scene's linear fog for any caller; setting fog switches it on.</summary>
public sealed class FogManager : SceneSingleton<FogManager>
{
    public Camera? cam => Host.Render.MainCamera;

    public void SetFog(float fogStartDistance, float fogEndDistance, Color fogColor)
    {
        SetFogStartDistance(fogStartDistance);
        SetFogEndDistance(fogEndDistance);
        SetFogColor(fogColor);
    }

    public void SetFogColor(Color fogColor) => Fog.FogColor = fogColor;

    public void SetFogStartDistance(float fogStartDistance) => Fog.FogStart = fogStartDistance;

    public void SetFogEndDistance(float fogEndDistance) => Fog.FogEnd = fogEndDistance;

    private RenderSettings Fog
    {
        get
        {
            Host.Render.FogEnabled = true;
            return Host.Render;
        }
    }
}
