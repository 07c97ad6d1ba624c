using SnakeStack.Engine.Storage;
using SnakeStack.Game.Framework;

namespace SnakeStack.Game.Model;

public sealed partial class Duo
{
    /// <summary>Numbers and arrays of numbers in the preference store, as save texts under the caller's key.</summary>
    public static class Save
    {
        private const char Separator = '|';

        public static void SetDuo(string key, Duo value) => Store.SetString(key, value.ConvertToSaveAsString());

        public static Duo? GetDuo(string key) => Store.GetString(key, "").ConvertToDuo();

        /// <summary>The stored number; when the key is absent, <paramref name="defaultValue"/> is stored and returned.</summary>
        public static Duo? GetDuo(string key, Duo defaultValue)
        {
            if (Store.HasKey(key)) return GetDuo(key);
            SetDuo(key, defaultValue);
            return defaultValue;
        }

        /// <summary>Stores the save texts joined by "|"; an empty sequence is stored as the empty text.</summary>
        public static bool SetDuoArray(string key, IEnumerable<Duo> duoArray)
        {
            Store.SetString(key, string.Join(Separator, duoArray.Select(DuoExtensions.ConvertToSaveAsString)));
            return true;
        }

        /// <summary>The stored numbers in order; an unreadable piece gives an empty entry, the empty text no entries.</summary>
        public static Duo?[] GetDuoArray(string key)
        {
            if (!Store.HasKey(key)) return [];
            var text = Store.GetString(key, "");
            if (text.Length == 0) return [];
            var pieces = text.Split(Separator);
            var result = new Duo?[pieces.Length];
            for (var i = 0; i < pieces.Length; i++) result[i] = pieces[i].ConvertToDuo();
            return result;
        }

        /// <summary>The stored numbers; when the key is absent, <paramref name="defaultSize"/> references to the default. Stores nothing.</summary>
        public static Duo?[] GetDuoArray(string key, Duo defaultValue, int defaultSize)
        {
            if (Store.HasKey(key)) return GetDuoArray(key);
            var result = new Duo?[defaultSize];
            Array.Fill(result, defaultValue);
            return result;
        }

        /// <summary>The stored numbers; when the key is absent, <paramref name="defaultArray"/> is stored and returned.</summary>
        public static Duo?[] GetDuoArray(string key, Duo[] defaultArray)
        {
            if (Store.HasKey(key)) return GetDuoArray(key);
            SetDuoArray(key, defaultArray);
            return defaultArray;
        }

        private static PreferenceStore Store => RunningHost.Get().Preferences;
    }
}
