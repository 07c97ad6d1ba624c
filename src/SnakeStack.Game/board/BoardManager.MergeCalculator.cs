using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board;

public sealed partial class BoardManager
{
    /// <summary>
    /// How far the level has come, counted in merges of snakes of 2 (<see cref="BoardModel.MergeContent"/>): every
    /// merge of two equal snakes raises the board's sum by exactly one. Reports the share done to the progress bar.
    /// </summary>
    public sealed class MergeCalculator
    {
        private readonly BoardModel model;
        private readonly Action<float>? report;
        private readonly int totalMergeCount;
        private readonly int startMergeCount;
        private int currentMergeCount;

        /// <summary>Takes the start count from the board as it stands now; <paramref name="report"/> hears the ratio after every recount.</summary>
        public MergeCalculator(BoardModel model, Action<float>? report = null)
        {
            this.model = model ?? throw new ArgumentNullException(nameof(model));
            this.report = report;
            foreach (var target in model.Targets) totalMergeCount += BoardModel.MergeContent(target.Duo.ToInt());
            startMergeCount = model.CurrentMergeCount;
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

        /// <summary>Recounts and reports the ratio (to the progress bar); an empty board has delivered everything (1).</summary>
        public void UpdateMergeCount()
        {
            if (model.SnakeCount == 0)
            {
                report?.Invoke(1f);
                return;
            }
            currentMergeCount = model.CurrentMergeCount;
            report?.Invoke(mergeRatio);
        }
    }
}
