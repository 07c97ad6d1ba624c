using SnakeStack.Game.Audio;
using SnakeStack.Game.Board.Session;
using SnakeStack.Game.Core;
using SnakeStack.Game.Model;
using SnakeStack.Game.Placement;
using static SnakeStack.Game.Model.SnakeType;

namespace SnakeStack.Game.Tests.Board;

public sealed class PlacerPressTests
{
    private static readonly Map FarGoal = BoardStage.Level(BoardStage.Data(TypeD, 12));

    [Fact]
    public void A_press_on_an_open_placer_thumps_once_and_moves_the_run()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeA, 3)]]);
        var vibrations = RecordHaptics(stage);
        stage.TapSnake(0, 0);
        vibrations.Clear();

        stage.TapPlacer(2);

        Assert.Equal([HapticManager.HapticType.HeavyImpact], vibrations);
        Assert.Single(stage.Colon(2).SnakeControllers);
        Assert.NotEqual(BoardPhase.Placing, stage.Board.Session.Phase);
    }

    [Fact]
    public void A_placer_pressed_again_plays_its_whole_press_again_and_a_press_during_its_own_press_is_lost()
    {
        using var stage = TestGame.Board(FarGoal, [[(TypeA, 2)], [(TypeB, 3)]]);
        var vibrations = RecordHaptics(stage);
        stage.TapSnake(0, 0);
        stage.Tap(stage.Placers.Placers[2].Object);
        Assert.Equal(BoardPhase.Placing, stage.Board.Session.Phase);
        stage.TapPlacer(2);
        // Back again: the run goes home through the same placer it came by.
        stage.TapSnake(2, 0);
        stage.TapPlacer(0);
        stage.TapSnake(1, 0);
        stage.TapPlacer(2);

        Assert.Equal(3, vibrations.Count(v => v == HapticManager.HapticType.HeavyImpact));
        Assert.Equal(TypeA, stage.Snake(0, 0).SnakeType);
        Assert.Equal(TypeB, stage.Snake(2, 0).SnakeType);
        Assert.Empty(stage.Colon(1).SnakeControllers);
        Assert.NotEqual(BoardPhase.Placing, stage.Board.Session.Phase);
    }

    private static List<HapticManager.HapticType> RecordHaptics(BoardStage stage)
    {
        var played = new List<HapticManager.HapticType>();
        stage.Host.Scenes.GetSceneByName(BoardStage.SceneName)!.CreateObject("Haptics")
            .AddComponent<HapticManager>(h => h.backend = new Recorder(played));
        return played;
    }

    private sealed class Recorder(List<HapticManager.HapticType> played) : IHapticBackend
    {
        public void Play(HapticManager.HapticType type) => played.Add(type);
    }
}
