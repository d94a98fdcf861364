using Engine.Platform;

namespace Game.state;

/// <summary>
/// The saved-value store: every value is a text preference under its key; a value saved with the check also gets a
/// twin under the key plus "mh", the same text enciphered by a keyed polyalphabetic substitution over
/// <see cref="banKyTu"/>. A checked value reads back only when its twin deciphers to it, so a value edited outside
/// the game, a missing twin or a twin made with another key reads as missing and the caller's default applies. The
/// twin detects edits; it does not hide the value.
/// </summary>
public static class SaveLoadData
{
    /// <summary>Suffix of a value's twin key.</summary>
    public const string TwinSuffix = "mh";

    /// <summary>Number of leading characters of the device identifier that make the device key.</summary>
    public const int DeviceKeyLength = 5;

    /// <summary>
    /// The cipher alphabet: digits, lower and upper case Latin letters and five marks; a symbol's position is its
    /// number. It holds every character that checked values use (digits, letters, ';', '-', ',').
    /// </summary>
    public static readonly string[] banKyTu = BuildAlphabet("0123456789abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ;-,._");

    /// <summary>
    /// The cipher key: the settings' default until the start-up load puts the device key in force
    /// (<see cref="SetDeviceKey"/>). Never logged or shown.
    /// </summary>
    public static string khoaBiMat = GameSettings.Current.TwinKeyDefault;

    /// <summary>Puts the settings' default key back (tests, before a simulated fresh start).</summary>
    public static void ResetKey() => khoaBiMat = DefaultKey();

    /// <summary>
    /// Puts the device key in force: the first five characters of the device identifier. A shorter (or missing)
    /// identifier is completed with the default key's characters, so the key always has five characters and twins
    /// keep working on such a device.
    /// </summary>
    public static void SetDeviceKey(string? deviceId)
    {
        string id = deviceId ?? "";
        if (id.Length >= DeviceKeyLength)
        {
            khoaBiMat = id.Substring(0, DeviceKeyLength);
            return;
        }
        string filler = DefaultKey();
        while (filler.Length < DeviceKeyLength) filler += filler;
        khoaBiMat = id + filler.Substring(0, DeviceKeyLength - id.Length);
    }

    /// <summary>
    /// After the device id was lost (its file deleted or damaged, so a new id and key are in force), finds the key
    /// the saved values were checked with from the values and their twins, and makes their twins again under the key
    /// in force, so progress survives the lost id. A twin's character at position p is the value's shifted by key
    /// number p mod 5, so every value and twin of equal length tells those numbers; each is taken by majority, and
    /// the key found must pass more values than the key in force. Returns the number of values kept (0 when nothing
    /// needed or allowed recovery); logs what it did.
    /// </summary>
    public static int RecoverValuesOfALostKey()
    {
        var names = new List<string>();
        Prefs.CopyKeys(names);
        var pairs = new List<(string Name, string Value, string Twin)>();
        foreach (string name in names)
        {
            if (!Prefs.HasKey(name + TwinSuffix)) continue;
            string value = Prefs.GetString(name, "");
            string twin = Prefs.GetString(name + TwinSuffix, "");
            // A value with a character outside the alphabet has a shorter twin and never passed anyway.
            if (value.Length > 0 && twin.Length == value.Length) pairs.Add((name, value, twin));
        }
        int passing = CountPassing(pairs, khoaBiMat);
        if (pairs.Count == 0 || passing == pairs.Count) return 0;

        int size = banKyTu.Length;
        var votes = new int[DeviceKeyLength, size];
        foreach (var (_, value, twin) in pairs)
        {
            for (int p = 0; p < value.Length; p++)
            {
                int c = NumberOf(value[p]), t = NumberOf(twin[p]);
                if (c >= 0 && t >= 0) votes[p % DeviceKeyLength, ((t - c) % size + size) % size]++;
            }
        }
        var key = new System.Text.StringBuilder(DeviceKeyLength);
        for (int i = 0; i < DeviceKeyLength; i++)
        {
            int best = -1;
            for (int k = 0; k < size; k++)
            {
                if (votes[i, k] > 0 && (best < 0 || votes[i, k] > votes[i, best])) best = k;
            }
            if (best < 0) break;
            key.Append(banKyTu[best]);
        }
        string lost = key.ToString();
        int kept = lost.Length == DeviceKeyLength ? CountPassing(pairs, lost) : 0;
        if (kept <= passing)
        {
            Engine.Log.Error($"The device id was lost and {pairs.Count - passing} saved values checked with it could not be recovered; they read as missing.");
            return 0;
        }
        foreach (var (name, value, twin) in pairs)
        {
            if (string.Equals(GiaiMaVigenere(twin, lost), value, StringComparison.Ordinal))
                Prefs.SetString(name + TwinSuffix, MaHoaVigenere(value, khoaBiMat));
        }
        Prefs.Save();
        Engine.Log.Warning($"The device id was lost (its file was missing or damaged): {kept} saved values were recovered and checked again under the new id.");
        return kept;
    }

    private static int CountPassing(List<(string Name, string Value, string Twin)> pairs, string key)
    {
        int count = 0;
        foreach (var (_, value, twin) in pairs)
        {
            if (string.Equals(GiaiMaVigenere(twin, key), value, StringComparison.Ordinal)) count++;
        }
        return count;
    }

    /// <summary>Stores <paramref name="data"/> under <paramref name="varName"/>, with the check also its twin, then flushes the store.</summary>
    public static void SaveData(string varName, string data, bool MaHoa)
    {
        data ??= "";
        Prefs.SetString(varName, data);
        if (MaHoa) Prefs.SetString(TwinKey(varName), Enciphered(data));
        Prefs.Save();
    }

    /// <summary>
    /// The text under <paramref name="varName"/> (empty when missing); with the check, only when it is not empty and
    /// its twin deciphers to it exactly, else the empty text.
    /// </summary>
    public static string LoadData(string varName, bool MaHoa)
    {
        string value = Prefs.GetString(varName, "");
        if (!MaHoa) return value;
        if (value.Length == 0) return "";
        string twin = Prefs.GetString(varName + TwinSuffix, "");
        if (twin.Length == 0) return "";
        return string.Equals(GiaiMaVigenere(twin, khoaBiMat), value, StringComparison.Ordinal) ? value : "";
    }

    /// <summary>Deletes the value and its twin, then flushes.</summary>
    public static void DeleteVar(string varName)
    {
        Prefs.DeleteKey(varName);
        Prefs.DeleteKey(varName + TwinSuffix);
        Prefs.Save();
    }

    /// <summary>Deletes every preference, then flushes. The argument is not used.</summary>
    public static void DeleteAllVar(string varName)
    {
        Prefs.DeleteAll();
        Prefs.Save();
    }

    /// <summary>
    /// The key numbers for a text of <paramref name="chuoi"/>'s length: the key fitted to that length (cut, or
    /// repeated and completed with its first characters), then the numbers of its characters packed toward the front,
    /// characters outside the alphabet skipped, zeros at the end.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string chuoi, string khoa)
    {
        int n = chuoi.Length;
        var numbers = new int[n];
        int m = khoa.Length;
        if (m == 0) return numbers;

        int write = 0;
        for (int i = 0; i < n; i++)
        {
            int number = NumberOf(khoa[i % m]);
            if (number >= 0) numbers[write++] = number;
        }
        return numbers;
    }

    /// <summary>Enciphers: each character with a number c becomes entry (c + K[p]) mod 67; characters outside the alphabet are dropped.</summary>
    public static string MaHoaVigenere(string banro, string khoa) => Shift(banro, khoa, +1);

    /// <summary>Deciphers: entry (c - K[p]) mod 67, with the key numbers computed for the enciphered text.</summary>
    public static string GiaiMaVigenere(string banma, string khoa) => Shift(banma, khoa, -1);

    private static string Shift(string text, string key, int sign)
    {
        int[] numbers = ViTriPhanTuKhoa(text, key);
        int size = banKyTu.Length;
        var result = new System.Text.StringBuilder(text.Length);
        for (int p = 0; p < text.Length; p++)
        {
            int c = NumberOf(text[p]);
            if (c < 0) continue;
            int shifted = ((c + sign * numbers[p]) % size + size) % size;
            result.Append(banKyTu[shifted]);
        }
        return result.ToString();
    }

    private static int NumberOf(char ch)
    {
        for (int i = 0; i < banKyTu.Length; i++)
        {
            if (banKyTu[i][0] == ch) return i;
        }
        return -1;
    }

    private static string DefaultKey()
    {
        string key = GameSettings.Current.TwinKeyDefault;
        return string.IsNullOrEmpty(key) ? new GameSettings().TwinKeyDefault : key;
    }

    private static string[] BuildAlphabet(string symbols)
    {
        var alphabet = new string[symbols.Length];
        for (int i = 0; i < symbols.Length; i++) alphabet[i] = symbols[i].ToString();
        return alphabet;
    }

    // A pickup saves its stock at once: the twin's key and the enciphered text are kept by value, so saving a value
    // met before (the small counts a run goes through) makes no new text.
    private static readonly Dictionary<string, string> TwinKeys = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string> Ciphers = new(StringComparer.Ordinal);
    private static string? ciphersKey;
    private const int MostCiphers = 4096;

    /// <summary>
    /// Makes ahead the twins of the counts within <paramref name="around"/> of <paramref name="count"/>, so that the
    /// saves of a run's pickups and boards (one up or down at a time) find their texts made.
    /// </summary>
    public static void PrimeCount(int count, int around)
    {
        for (int n = Math.Max(0, count - around); n <= count + around && n < Game.runner.NumberTexts.Size; n++)
            Enciphered(Game.runner.NumberTexts.Of(n));
    }

    private static string TwinKey(string varName)
    {
        if (!TwinKeys.TryGetValue(varName, out var twin)) TwinKeys[varName] = twin = varName + TwinSuffix;
        return twin;
    }

    private static string Enciphered(string data)
    {
        if (!ReferenceEquals(ciphersKey, khoaBiMat) || Ciphers.Count >= MostCiphers)
        {
            Ciphers.Clear();
            ciphersKey = khoaBiMat;
        }
        if (!Ciphers.TryGetValue(data, out var cipher)) Ciphers[data] = cipher = MaHoaVigenere(data, khoaBiMat);
        return cipher;
    }
}
