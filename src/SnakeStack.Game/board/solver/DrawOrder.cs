using SnakeStack.Game.Board.Model;
using SnakeStack.Game.Core;
using SnakeStack.Game.Framework;
using SnakeStack.Game.Framework.Extensions;
using SnakeStack.Game.Model;

namespace SnakeStack.Game.Board.Solver;

/// <summary>
/// What stays fixed while one board is searched: the order in which its reserve will be dealt (drawn once from a copy
/// of its random source), its goals and column limit, and the units each colour and number gets from the first j
/// draws, for the solver's bounds.
/// </summary>
internal sealed class DrawOrder
{
    /// <summary>Numbers above this (2^16) are never reached on a real board; the search refuses them.</summary>
    public const int MaxForm = 16;

    public const int Types = 4;

    private const int FormSlots = MaxForm + 2;

    private readonly long[] prefixUnits;

    public DrawOrder(BoardModel model)
    {
        ArgumentNullException.ThrowIfNull(model);
        ColonLimit = model.ColonLimit;
        var random = model.Random.Clone();
        var reserve = new List<Map.SnakeData>(model.Reserve);
        Codes = new byte[reserve.Count];
        for (var i = 0; i < Codes.Length; i++)
        {
            var data = reserve.RemoveRandom(random);
            Codes[i] = SearchBoard.Code((int)data.Type, Checked(data.Duo.ToInt()), true);
        }
        Goals = new byte[model.Targets.Count];
        for (var g = 0; g < Goals.Length; g++) Goals[g] = SearchBoard.Code((int)model.Targets[g].Type, Checked(model.Targets[g].Duo.ToInt()), false);
        prefixUnits = new long[(Codes.Length + 1) * Types * FormSlots];
        for (var j = 0; j < Codes.Length; j++)
        {
            Array.Copy(prefixUnits, j * Types * FormSlots, prefixUnits, (j + 1) * Types * FormSlots, Types * FormSlots);
            var code = Codes[j];
            prefixUnits[Slot(j + 1, SearchBoard.TypeOf(code), SearchBoard.FormOf(code))] += Units(SearchBoard.FormOf(code));
        }
    }

    public int ColonLimit { get; }

    public int Count => Codes.Length;

    /// <summary>The reserve's snakes in the order they will be dealt, awake.</summary>
    public byte[] Codes { get; }

    /// <summary>Each goal slot's colour and number (asleep bit clear).</summary>
    public byte[] Goals { get; }

    /// <summary>Units of colour <paramref name="type"/> and number <paramref name="form"/> among the first <paramref name="draws"/> snakes dealt.</summary>
    public long PrefixUnits(int draws, int type, int form) => prefixUnits[Slot(draws, type, form)];

    /// <summary>Snakes of 2 that make one snake of this number.</summary>
    public static long Units(int form) => 1L << Math.Max(form - 1, 0);

    private static int Slot(int draws, int type, int form) => (draws * Types + type) * FormSlots + form;

    private static int Checked(int form) =>
        form is >= 0 and <= MaxForm ? form : throw new ArgumentOutOfRangeException(nameof(form), form, $"The solver takes numbers up to 2^{MaxForm}.");
}
