using SnakeStack.Game.Core;
using SnakeStack.Game.Snakes;
using SnakeStack.Game.Ui;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>
    /// How far the level has come, counted in merges of snakes of 2: a snake of integer form n holds 2^(n − 1) − 1 merges,
    /// and every merge of two equal snakes raises the board's sum by exactly one.
    /// </summary>
    public sealed class MergeCalculator
    {
        private readonly int totalMergeCount;
        private readonly int startMergeCount;
        private int currentMergeCount;

        public MergeCalculator(IReadOnlyList<Map.SnakeData> targets, IReadOnlyList<SnakeController> snakes, IReadOnlyList<SnakeController> finalSnakes)
        {
            for (var i = 0; i < targets.Count; i++) totalMergeCount += MergeContent(targets[i].Duo.ToInt());
            startMergeCount = CalculateCurrentMergeCount(snakes, finalSnakes);
            currentMergeCount = startMergeCount;
        }

        public int TotalMergeCount => totalMergeCount;
        public int StartMergeCount => startMergeCount;
        public int CurrentMergeCount => currentMergeCount;

        /// <summary>
        /// The share of the merges still needed at the start that have been made. When the first board already held every
        /// merge the goals need, nothing is left to do and the level counts as complete (1) rather than dividing by zero.
        /// </summary>
        public float mergeRatio
        {
            get
            {
                var needed = totalMergeCount - startMergeCount;
                if (needed <= 0) return 1f;
                return (float)(currentMergeCount - startMergeCount) / needed;
            }
        }

        public static int MergeContent(int integerForm) => integerForm <= 1 ? 0 : (int)Math.Min(int.MaxValue, (1L << Math.Min(integerForm - 1, 62)) - 1);

        public static int CalculateCurrentMergeCount(IReadOnlyList<SnakeController> snakes, IReadOnlyList<SnakeController> finalSnakes)
        {
            var sum = 0;
            for (var i = 0; i < snakes.Count; i++) sum += MergeContent(snakes[i].Duo.ToInt());
            for (var i = 0; i < finalSnakes.Count; i++) sum += MergeContent(finalSnakes[i].Duo.ToInt());
            return sum;
        }

        /// <summary>Recounts and reports the ratio to the progress bar; an empty board has delivered everything (1).</summary>
        public void UpdateMergeCount(IReadOnlyList<SnakeController> snakes, IReadOnlyList<SnakeController> finalSnakes)
        {
            if (snakes.Count == 0)
            {
                UiProgressBar.UpdateBar?.Invoke(1f);
                return;
            }
            currentMergeCount = CalculateCurrentMergeCount(snakes, finalSnakes);
            UiProgressBar.UpdateBar?.Invoke(mergeRatio);
        }
    }
}
