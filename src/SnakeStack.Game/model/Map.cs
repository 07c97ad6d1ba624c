namespace SnakeStack.Game.Model;

/// <summary>One level: its goals, how many snakes stand on the board at the start and, for hand-made levels, the snakes. Shared and read-only.</summary>
public sealed class Map
{
    /// <summary>The goals, in the order of the goal slots; each asks for one snake of that type and number.</summary>
    public IReadOnlyList<SnakeData> Targets { get; init; } = [];

    /// <summary>How many snakes of the reserve stand on the board when the level starts.</summary>
    public int FirstSpawnCount { get; init; }

    /// <summary>The snakes are exactly <see cref="PredefinedSnakeDatas"/> instead of being generated from the goals.</summary>
    public bool isPredefinedLevel { get; init; }

    public IReadOnlyList<SnakeData> PredefinedSnakeDatas { get; init; } = [];

    /// <summary>One snake's definition; snakes keep a reference to its very <see cref="Game.Model.Duo"/>.</summary>
    public sealed class SnakeData
    {
        private readonly Duo? duo;

        /// <summary>A blank definition, as an authored field starts: <see cref="SnakeType.TypeA"/> and no number yet.</summary>
        public SnakeData() => Type = SnakeType.TypeA;

        public SnakeData(SnakeType type, Duo duo)
        {
            Type = type;
            this.duo = duo ?? throw new ArgumentNullException(nameof(duo));
        }

        public SnakeType Type { get; }

        public bool HasNumber => duo is not null;

        /// <summary>The number; asking a blank definition for one is a fault of the caller, said plainly.</summary>
        public Duo Duo => duo ?? throw new InvalidOperationException($"This {Type} snake definition has no number yet.");

        public override string ToString() => HasNumber ? $"{Type} {Duo}" : $"{Type} (no number)";
    }
}
