using System.Numerics;
using SnakeStack.Engine;
using SnakeStack.Engine.Rendering;
using SnakeStack.Engine.Scenes;
using SnakeStack.Engine.Ui;
using SnakeStack.Game.Core;
using SnakeStack.Game.Economy;
using SnakeStack.Game.Economy.Currencies;
using SnakeStack.Game.Economy.Score;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Pooling;
using SnakeStack.Game.Model;
using SnakeStack.Game.Scenes;

namespace SnakeStack.Game.Tests.Economy;

/// <summary>
/// The economy as the game composes it, without the level: a loading scene with the pool, a permanent
/// UI scene with a coin counter, and a game scene with the currency and score managers and a camera.
/// </summary>
internal sealed class EconomyWorld : IDisposable
{
    public const string GameSceneName = "Game";

    private EconomyWorld(EngineHost host) => Host = host;

    public EngineHost Host { get; }
    public UiCurrency? Counter { get; private set; }
    public Transform Sender { get; private set; } = null!;

    public static EconomyWorld Create(int level = 0, string? dataFolder = null, bool withCounter = true, Action<UiCurrency>? counterSettings = null)
    {
        GameStatics.Reset();
        var host = TestHosts.Create(seed: 7, dataFolder);
        var world = new EconomyWorld(host);
        if (level != 0) SaveData.CurrentLevel = level;
        host.Scenes.AddToBuild("Loading", s => s.CreateObject("ObjectPooler").AddComponent<ObjectPooler>(p => p.ItemsToPool = EconomyContent.CreatePoolTemplates(host)));
        host.Scenes.AddToBuild("Ui", s =>
        {
            if (!withCounter) return;
            var canvas = s.CreateObject("Canvas").AddComponent<UiCanvas>();
            world.Counter = CoinCounterBuilder.Build(canvas.Element);
            counterSettings?.Invoke(world.Counter);
        });
        host.Scenes.AddToBuild(GameSceneName, s =>
        {
            var camera = s.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            camera.AddComponent<Camera>();
            world.Sender = s.CreateObject("Snake").Transform;
            s.CreateObject("CurrencyManager").AddComponent<CurrencyManager>(m => m.allCurrencies = EconomyContent.CreateCurrencies(ObjectPooler.Instance));
            s.CreateObject("ScoreManager").AddComponent<ScoreManager>();
        });
        host.Scenes.LoadScene("Loading");
        host.Scenes.LoadScene("Ui");
        host.Scenes.LoadScene(GameSceneName);
        host.RunFrames(1);
        return world;
    }

    /// <summary>A fresh game scene, as a retry or the next level makes one.</summary>
    public void ReloadGameScene()
    {
        ObjectPooler.CallAllPooledObjects(GameSceneName, true);
        Host.Scenes.UnloadSceneAsync(GameSceneName);
        Host.Scenes.LoadScene(GameSceneName);
        Host.RunFrames(1);
    }

    public string CounterText => Counter!.currencyText!.Text;

    public void Dispose() => Host.Dispose();
}
