using SnakeStack.Game.Board;
using SnakeStack.Game.Board.Check;
using SnakeStack.Game.Content;
using SnakeStack.Game.Scenes;

namespace SnakeStack.LevelCheck;

/// <summary>
/// Writes the solver's answer for every level and seed 1 … N, one line each, for the test that replays them: a search
/// becomes a replay. Run it again whenever a level changes.
/// </summary>
internal static class ProofWriter
{
    public static void Write(CheckOptions options, string path, TextWriter progress)
    {
        var maps = LevelListLoader.Load(options.LevelsPath).Maps;
        var lines = new string[maps.Count][];
        Parallel.For(0, maps.Count, i =>
        {
            var solver = options.NewSolver();
            lines[i] = new string[options.Seeds];
            for (var seed = 1; seed <= options.Seeds; seed++)
                lines[i][seed - 1] = LevelProof.Find(maps[i], i + 1, seed, BoardSceneBuilder.ColonLimit, solver).Format();
            lock (progress) progress.WriteLine($"level {i + 1} proved");
        });
        File.WriteAllLines(path, lines.SelectMany(static l => l));
    }
}
