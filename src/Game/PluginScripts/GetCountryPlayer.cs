using System.Xml.Linq;
using Engine;
using Engine.Platform;
using Game.Services;
using Game.state;

namespace Game.PluginScripts;

/// <summary>
/// Keeps the player's two-letter country code in the checked saved value "CodeCountry": when started, fills it from
/// the system language when it is empty or "Null", then, when the player allows location services, from the
/// device's position through a reverse-geocoding service.
/// </summary>
public sealed class GetCountryPlayer : Behaviour
{
    public string nameVarCodeCountry = "CodeCountry";
    /// <summary>Seconds the reverse-geocoding request may take.</summary>
    public float requestTimeout = (float)WebRequest.DefaultTimeoutSeconds;

    /// <summary>The device's location service; the desktop's unless a test sets another.</summary>
    public ILocationService? service;

    /// <summary>The country code of each system language; a language without an entry gives "Null".</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, string> COUTRY_CODES = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.Afrikaans] = "ZA",
        [SystemLanguage.Arabic] = "SA",
        [SystemLanguage.Basque] = "US",
        [SystemLanguage.Belarusian] = "BY",
        [SystemLanguage.Bulgarian] = "BJ",
        [SystemLanguage.Catalan] = "ES",
        [SystemLanguage.Chinese] = "CN",
        [SystemLanguage.Czech] = "HK",
        [SystemLanguage.Danish] = "DK",
        [SystemLanguage.Dutch] = "BE",
        [SystemLanguage.English] = "US",
        [SystemLanguage.Estonian] = "EE",
        [SystemLanguage.Faroese] = "FU",
        [SystemLanguage.Finnish] = "FI",
        [SystemLanguage.French] = "FR",
        [SystemLanguage.German] = "DE",
        [SystemLanguage.Greek] = "JR",
        [SystemLanguage.Hebrew] = "IL",
        [SystemLanguage.Hungarian] = "HU",
        [SystemLanguage.Icelandic] = "IS",
        [SystemLanguage.Indonesian] = "ID",
        [SystemLanguage.Italian] = "IT",
        [SystemLanguage.Japanese] = "JP",
        [SystemLanguage.Korean] = "KR",
        [SystemLanguage.Latvian] = "LV",
        [SystemLanguage.Lithuanian] = "LT",
        [SystemLanguage.Norwegian] = "NO",
        [SystemLanguage.Polish] = "PL",
        [SystemLanguage.Portuguese] = "PT",
        [SystemLanguage.Romanian] = "RO",
        [SystemLanguage.Russian] = "RU",
        [SystemLanguage.SerboCroatian] = "SP",
        [SystemLanguage.Slovak] = "SK",
        [SystemLanguage.Slovenian] = "SI",
        [SystemLanguage.Spanish] = "ES",
        [SystemLanguage.Swedish] = "SE",
        [SystemLanguage.Thai] = "TH",
        [SystemLanguage.Turkish] = "TR",
        [SystemLanguage.Ukrainian] = "UA",
        [SystemLanguage.Vietnamese] = "VN",
        [SystemLanguage.ChineseSimplified] = "CN",
        [SystemLanguage.ChineseTraditional] = "CN",
        [SystemLanguage.Unknown] = "Null",
    };

    public static string ToCountryCode(SystemLanguage language) =>
        COUTRY_CODES.TryGetValue(language, out var code) ? code : COUTRY_CODES[SystemLanguage.Unknown];

    /// <summary>Called once before the first frame; runs after the start-up load has put the device key in force.</summary>
    protected override void Start()
    {
        string stored = SaveLoadData.LoadData(nameVarCodeCountry, true);
        if (stored.Length == 0 || stored == "Null")
        {
            SaveLoadData.SaveData(nameVarCodeCountry, ToCountryCode(Device.SystemLanguage), true);
        }
        service ??= DesktopLocationService.Instance;
        if (service.IsEnabledByUser) StartRoutine(FindCountry(service));
    }

    // The device's position, then the country the reverse-geocoding service names for it.
    private System.Collections.IEnumerator FindCountry(ILocationService device)
    {
        var wait = new CountryLookup.FixResult();
        yield return CountryLookup.WaitForFix(device, wait);
        device.Stop();
        if (!wait.Usable) yield break;

        string url = CountryLookup.GeocodingUrl(GameSettings.Current.GeocodingHost, (float)wait.Fix.Latitude, (float)wait.Fix.Longitude);
        Log.Info("Country lookup: " + url);
        var request = WebRequest.Get(url, requestTimeout);
        yield return request;
        if (request.Error != null) yield break;
        string? code = CountryOf(request.Text);
        if (code != null) SaveLoadData.SaveData(nameVarCodeCountry, code, true);
    }

    /// <summary>
    /// The country code of a reverse-geocoding reply: the last short name seen up to the first address component of
    /// the first result typed "country", when the reply's status is "OK"; null otherwise, and for a code that is not
    /// two capital letters.
    /// </summary>
    public static string? CountryOf(string reply)
    {
        if (!Xml.TryLoad(reply, out var document)) return null;
        var status = FirstElement(document, "status");
        if (status == null || status.Value.Trim() != "OK") return null;
        var result = FirstElement(document, "result");
        if (result == null) return null;

        string? candidate = null;
        bool country = false;
        foreach (var component in result.Elements())
        {
            if (component.Name.LocalName != "address_component") continue;
            country = false;
            foreach (var part in component.Elements())
            {
                if (part.Name.LocalName == "short_name") candidate = part.Value.Trim();
                else if (part.Name.LocalName == "type" && part.Value.Trim() == "country") country = true;
            }
            if (country) break;
        }
        if (!country || candidate == null) return null;
        if (!CountryLookup.IsCountryCode(candidate))
        {
            Log.Warning("The country lookup's code is not two capital letters; the stored code stays.");
            return null;
        }
        return candidate;
    }

    private static XElement? FirstElement(XDocument document, string name)
    {
        foreach (var element in document.Descendants())
            if (element.Name.LocalName == name) return element;
        return null;
    }
}
