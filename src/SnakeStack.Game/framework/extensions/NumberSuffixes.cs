namespace SnakeStack.Game.Framework.Extensions;

/// <summary>The suffix of each power of 1000 in short number texts: none, k, m, b, t, q, then aa … zz.</summary>
public static class NumberSuffixes
{
    public static readonly string[] Texts = Build();

    private static string[] Build()
    {
        string[] named = ["", "k", "m", "b", "t", "q"];
        var texts = new string[named.Length + 26 * 26];
        named.CopyTo(texts, 0);
        for (var i = 0; i < 26; i++)
        {
            for (var j = 0; j < 26; j++) texts[named.Length + 26 * i + j] = string.Concat((char)('a' + i), (char)('a' + j));
        }
        return texts;
    }
}
