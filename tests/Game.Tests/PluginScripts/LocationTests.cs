/*
 * Tests two ways from a device position to a country. GetCountryPlayer reads a geocoding reply in
 * XML and saves the code under "CodeCountry", while LocationServiceHandler reads a JSON reply,
 * keeps the country and announces the code through a static event. A desktop location service
 * supplies a fixed position, and a loopback HTTP server plays the web service, its address being
 * put into GameSettings.Current before a lookup starts. Requests take real time, so the tests keep
 * stepping the engine until a result shows or a limit passes.
 */
using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Tests.Platform;
using Game.PluginScripts;
using Game.Services;
using Game.state;
using Reply = Engine.Tests.Platform.LoopbackHttpServer.Reply;

namespace Game.Tests.PluginScripts;

public sealed class LocationTests : IDisposable
{
    private readonly ServicesFixture services = new();
    private readonly DesktopLocationService device = new()
    {
        Enabled = true,
        Position = new LocationFix(12.5, -77.25, 0, 5, 0),
    };

    /// <summary>
    /// The device must be in place before a lookup starts, and the save module is loaded because
    /// the country code is stored through it. German as system language makes "DE" the code that
    /// remains when no country is found.
    /// </summary>
    public LocationTests()
    {
        DesktopLocationService.Instance = device;
        Modules.LoadDataSave();
        Device.SystemLanguageOverride = SystemLanguage.German;
    }

    public void Dispose()
    {
        // The override is static and would otherwise carry German into tests that run later.
        Device.SystemLanguageOverride = null;
        services.Dispose();
    }

    /// <summary>
    /// The country is the middle of three components and has a second type beside it. Taking the
    /// first or last short name, MH or 400001, would therefore give a wrong result.
    /// </summary>
    private const string India =
        "<GeocodeResponse><status>OK</status><result>"
        + "<address_component><short_name>MH</short_name><type>administrative_area_level_1</type></address_component>"
        + "<address_component><short_name>IN</short_name><type>country</type><type>political</type></address_component>"
        + "<address_component><short_name>400001</short_name><type>postal_code</type></address_component>"
        + "</result></GeocodeResponse>";

    /// <summary>
    /// A code is accepted only with status OK, a country component and two capital letters: "in"
    /// and "IND" both give null and are not corrected. Text that is not XML gives null too, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(India, "IN")]
    // A country component without a short name keeps the one seen before it.
    [InlineData("<r><status>OK</status><result><address_component><short_name>FR</short_name><type>locality</type></address_component>"
        + "<address_component><type>country</type></address_component></result></r>", "FR")]
    [InlineData("<r><status>ZERO_RESULTS</status><result><address_component><short_name>IN</short_name><type>country</type></address_component></result></r>", null)]
    [InlineData("<r><status>OK</status><result><address_component><short_name>MH</short_name><type>locality</type></address_component></result></r>", null)]
    [InlineData("<r><status>OK</status></r>", null)]
    [InlineData("<r><status>OK</status><result><address_component><short_name>in</short_name><type>country</type></address_component></result></r>", null)]
    [InlineData("<r><status>OK</status><result><address_component><short_name>IND</short_name><type>country</type></address_component></result></r>", null)]
    [InlineData("not xml", null)]
    public void ReverseGeocodingReplyGivesTheCountryCode(string reply, string? code)
    {
        Assert.Equal(code, GetCountryPlayer.CountryOf(reply));
    }

    /// <summary>
    /// The host is set before the component is added, so the lookup cannot start with another
    /// address. The timeout is set straight after, before the caller steps the engine.
    /// </summary>
    private void StartCountryLookup(string host, float timeout = 5f)
    {
        GameSettings.Current = new GameSettings { GeocodingHost = host };
        var country = new SceneObject("Country").AddComponent<GetCountryPlayer>();
        country.requestTimeout = timeout;
    }

    [Fact]
    public void ThePositionsCountryIsSavedAndTheQueryIsInvariantWhateverTheCulture()
    {
        using var server = new LoopbackHttpServer(_ => Reply.Text(200, "OK", India));
        var culture = CultureInfo.CurrentCulture;
        // German writes 12.5 as 12,5, which would turn the query into latlng=12,5,-77,25. The
        // fractions in the device position are what make such a slip visible.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            StartCountryLookup(server.Url(""));
            Assert.True(services.StepUntilReal(() => SaveLoadData.LoadData("CodeCountry", true) == "IN"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal("/maps/api/geocode/xml?latlng=12.5,-77.25&sensor=true", server.Requests.Single().Path);
        // Once the lookup is over the location service must be stopped again. The tests for failed
        // lookups check the same.
        Assert.Equal(LocationServiceStatus.Stopped, device.Status);
    }

    [Theory]
    [InlineData(false)] // nothing listens
    [InlineData(true)]  // the service takes the connection and never answers
    public void ARefusedOrSlowServiceLeavesTheLanguagesCode(bool slow)
    {
        using var server = new LoopbackHttpServer(_ => Reply.Hang);
        string host = slow ? server.Url("") : "http://127.0.0.1:" + LoopbackHttpServer.ClosedPort();
        StartCountryLookup(host, timeout: 0.3f);

        // Waiting for the request to arrive proves that the slow case ends by the time limit and
        // not because nothing was asked.
        if (slow) Assert.True(services.StepUntilReal(() => server.Requests.Count == 1));
        // The condition is never true, so this steps for a full second, well past the 0.3 second
        // timeout. The result is ignored on purpose, as there is no event to wait for.
        services.StepUntilReal(() => false, 1.0);
        Assert.Equal("DE", SaveLoadData.LoadData("CodeCountry", true));
        Assert.Equal(LocationServiceStatus.Stopped, device.Status);
    }

    /// <summary>
    /// Thirty seconds cover both the twenty waits and the fix at 25 seconds, so a fix that comes
    /// too late must not cause a request either. Starts shows the difference between the cases: a
    /// disabled service is not even started, a slow one is started once.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]  // the player has not allowed location services
    [InlineData(true, 25f)]  // the fix comes only after the twentieth wait
    public void NoPositionMeansNoRequest(bool enabled, float secondsToFix)
    {
        using var server = new LoopbackHttpServer(_ => Reply.Text(200, "OK", India));
        device.Enabled = enabled;
        device.SecondsToFix = secondsToFix;
        StartCountryLookup(server.Url(""));
        services.Host.StepSeconds(30f);

        Assert.Empty(server.Requests);
        Assert.Equal("DE", SaveLoadData.LoadData("CodeCountry", true));
        Assert.Equal(enabled ? 1 : 0, device.Starts);
        Assert.Equal(LocationServiceStatus.Stopped, device.Status);
    }

    /// <summary>
    /// Any well-formed code is announced, but a code without its own enum member, such as US,
    /// leaves Location at None. A reply with a missing or malformed code is still announced, as an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("{\"countryCode\":\"IN\",\"countryName\":\"India\"}", "IN", LocationServiceHandler.CountryCode.IN)]
    [InlineData("{\"countryCode\":\"US\"}", "US", LocationServiceHandler.CountryCode.None)]
    [InlineData("{\"countryName\":\"Nowhere\"}", "", LocationServiceHandler.CountryCode.None)]
    [InlineData("{\"countryCode\":\"<b>\"}", "", LocationServiceHandler.CountryCode.None)]
    public void TheCountryCodeServicesAnswerIsAnnounced(string reply, string announced, LocationServiceHandler.CountryCode location)
    {
        using var server = new LoopbackHttpServer(_ => Reply.Text(200, "OK", reply));
        GameSettings.Current = new GameSettings { CountryCodeHost = server.Url(""), CountryCodeUser = "runner one" };
        var heard = new List<string>();
        // Subscribing comes before the first use of Instance, because nothing else in this test
        // starts the lookup and the announcement could otherwise be missed.
        LocationServiceHandler.OnLocationFindEvent += heard.Add;
        var handler = LocationServiceHandler.Instance!;

        Assert.True(services.StepUntilReal(() => heard.Count == 1));
        Assert.Equal(announced, heard[0]);
        Assert.Equal(location, handler.Location);
        // The space in the user name must arrive escaped as %20, and the coordinates with a
        // decimal point.
        Assert.Equal("/countryCodeJSON?lat=12.5&lng=-77.25&username=runner%20one", server.Requests.Single().Path);
    }

    [Fact]
    public void ARefusedCountryCodeRequestAnnouncesNothing()
    {
        GameSettings.Current = new GameSettings { CountryCodeHost = "http://127.0.0.1:" + LoopbackHttpServer.ClosedPort() };
        var heard = new List<string>();
        LocationServiceHandler.OnLocationFindEvent += heard.Add;
        // The nullable value keeps "no answer yet" apart from "answered with failure", so the wait
        // below ends on either answer.
        bool? answered = null;
        var handler = LocationServiceHandler.Instance!;
        handler.StartRoutine(handler.GetLocation((ok, _) => answered = ok, 1f, 2f));

        Assert.True(services.StepUntilReal(() => answered.HasValue));
        Assert.False(answered!.Value);
        // A few more steps give a late announcement the chance to appear before the list is
        // checked. Unlike an unusable reply, a refused request raises no event at all.
        services.Host.Step(5);
        Assert.Empty(heard);
    }

    [Fact]
    public void TheGrantedPermissionStartsTheLookupAndTheSingletonEndsWithItsObject()
    {
        using var server = new LoopbackHttpServer(_ => Reply.Text(200, "OK", "{\"countryCode\":\"IN\"}"));
        GameSettings.Current = new GameSettings { CountryCodeHost = server.Url("") };
        var manager = AndroidRunTimePermissionManager.Instance!;
        Assert.Same(manager, AndroidRunTimePermissionManager.Instance);
        // Pressing the button is what begins the lookup here. Instance is read afterwards only to
        // watch its result.
        manager.OnGrantButtonPress();
        var handler = LocationServiceHandler.Instance!;
        Assert.EndsWith("(Singleton)", handler.SceneObject.Name);

        Assert.True(services.StepUntilReal(() => handler.Location == LocationServiceHandler.CountryCode.IN));
        // After its object is destroyed and a step has passed, Instance must give null and not
        // create a new handler.
        SceneObject.Destroy(handler.SceneObject);
        services.Host.Step();
        Assert.Null(LocationServiceHandler.Instance);
    }
}
