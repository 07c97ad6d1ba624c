using System.Numerics;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Tweening;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Persistence;
using SnakeStack.Game.Persistence.Settings;

namespace SnakeStack.Game.Placement;

/// <summary>
/// Switches the virtual cameras (one per <see cref="CameraType"/>), remembers the previous one and shakes the live one.
/// The default camera films the level from its first frame; the level's end switches to its own.
/// </summary>
public sealed class CameraManager : SceneSingleton<CameraManager>
{
    public const string ShakeTweenId = "CameraShake";

    public Transform? topRight;
    public Camera? mainCamera;
    public CameraBrain? brain;
    public CameraType defaultCamera = CameraType.Gameplay;
    public VirtualCamera?[] cameras = new VirtualCamera?[4];

    private CameraType currentCameraType = CameraType.Intro;
    private CameraType previousCamera;
    private CameraNoise? currentShake;

    /// <summary>The camera the scene is drawn through.</summary>
    public static Camera? MainCamera => Instance?.mainCamera ?? Engine.EngineHost.Current?.Render.MainCamera;

    public VirtualCamera? CurrentCamera { get; set; }
    public CameraType CurrentCameraType => currentCameraType;
    public CameraType PreviousCamera => previousCamera;

    /// <summary>Screen pixels of the play area's top-right corner.</summary>
    public Vector2 ScreenResolution
    {
        get
        {
            if (topRight is null || mainCamera is null) return Vector2.Zero;
            var p = mainCamera.WorldToScreenPoint(topRight.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    public static void ChangeCamera(CameraType cam)
    {
        if (Instance is not { } self) return;
        self.previousCamera = self.currentCameraType;
        self.currentCameraType = cam;
        self.EnableCurrentCamera();
    }

    public static void OpenPreviousCamera()
    {
        if (Instance is { } self) ChangeCamera(self.previousCamera);
    }

    /// <summary>Shakes the live camera; a new shake replaces a running one at once.</summary>
    public static void Shake(float time, float intensity)
    {
        if (Instance?.currentShake is not { } noise || PlayerOptions.ReducedMotion) return;
        var tweens = noise.Host.Tweens;
        tweens.Kill(ShakeTweenId);
        var amplitude = intensity * 0.2f;
        noise.AmplitudeGain = amplitude;
        tweens.To(() => noise.AmplitudeGain, v => noise.AmplitudeGain = v, 0f, time).SetEase(Ease.Linear).SetId(ShakeTweenId);
    }

    protected override void Start()
    {
        previousCamera = defaultCamera;
        ChangeCamera(defaultCamera);
    }

    private void EnableCurrentCamera()
    {
        for (var i = 0; i < cameras.Length; i++)
        {
            var camera = cameras[i];
            if (camera is null) continue;
            var isCurrent = i == (int)currentCameraType;
            camera.Enabled = isCurrent;
            if (!isCurrent) continue;
            CurrentCamera = camera;
            currentShake = camera.Noise;
            brain?.SetLive(camera);
        }
    }
}
