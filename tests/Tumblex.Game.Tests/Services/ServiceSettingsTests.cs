using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Game.Services.Ads;
using Tumblex.Game.Services.Local;
using Tumblex.Game.Services.Providers;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

public sealed class ServiceSettingsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tumblex-settings-" + Guid.NewGuid().ToString("N"));

    // the settings loaded are those of this host's scene
    private readonly HeadlessHost host = new();

    public ServiceSettingsTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_file_sets_what_it_names_the_command_line_wins_and_the_rest_keeps_its_defaults()
    {
        Write("""{ "adverts": "fail", "store": "slow", "slowSeconds": 1.5, "privacyAddress": "https://pages.example/privacy" }""");

        var settings = ServiceSettings.Load(folder, "store=unavailable,advertSeconds=2");

        Assert.Same(settings, ServiceSettings.Current);
        Assert.Equal(ServiceMode.Fail, settings.Adverts);
        Assert.Equal(ServiceMode.Unavailable, settings.Store);
        Assert.Equal(ServiceMode.Succeed, settings.Analytics);
        Assert.Equal(1.5f, settings.SlowSeconds);
        Assert.Equal(2f, settings.AdvertSeconds);
        Assert.Equal(30f, settings.InterstitialIntervalSeconds);
        Assert.Equal("https://pages.example/privacy", settings.PrivacyAddress);
        Assert.Equal(ServiceSettings.DefaultTermsAddress, settings.TermsAddress);
        Assert.Equal(folder, settings.DataDir);
    }

    [Theory]
    [InlineData("""{ "adverts": "sometimes", "store": "fail" }""", "adverts")]
    [InlineData("""{ "advertSeconds": "five", "store": "fail" }""", "advertSeconds")]
    [InlineData("""{ "slowSeconds": -1, "store": "fail" }""", "slowSeconds")]
    [InlineData("""{ "rateAddress": "http://tumblex.example/store", "store": "fail" }""", "rateAddress")]
    [InlineData("""{ "advert": "fail", "store": "fail" }""", "advert")]
    public void A_bad_member_is_reported_with_the_file_and_its_name_and_the_others_still_apply(string json, string member)
    {
        Write(json);
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(folder);

        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(ServiceSettings.FileName, error.Message, StringComparison.Ordinal);
        Assert.Contains("'" + member + "'", error.Message, StringComparison.Ordinal);
        Assert.Equal(ServiceMode.Fail, settings.Store);
        Assert.Equal(new ServiceSettings().AdvertSeconds, settings.AdvertSeconds);
        Assert.Equal(ServiceSettings.DefaultRateAddress, settings.RateAddress);
    }

    [Fact]
    public void A_file_that_is_not_json_is_reported_once_and_everything_keeps_its_default()
    {
        Write("{ \"adverts\": \"fail\", ");
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(folder);

        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(ServiceSettings.FileName, error.Message, StringComparison.Ordinal);
        Assert.Equal(ServiceMode.Succeed, settings.Adverts);
    }

    /// <summary>
    /// Files that hold one bad member among good ones, at the level of bytes: what is named is the member, or
    /// where the file broke when the name itself cannot be read; "store" is always the good member after it.
    /// </summary>
    public static TheoryData<string, byte[], string> BadMembers => new()
    {
        { "invalid UTF-8 in a member name", Bytes("{ \"adv", new byte[] { 0xFF }, "erts\": \"fail\", \"store\": \"fail\" }"), "line 1" },
        { "a UTF-16 surrogate written as UTF-8 in a name", Bytes("{\n  \"a", new byte[] { 0xED, 0xA0, 0x80 }, "\": 1,\n  \"store\": \"fail\" }"), "line 2" },
        { "a lone surrogate escape in a member name", Bytes("{ \"\\ud800\": \"fail\", \"store\": \"fail\" }"), "line 1" },
        { "invalid UTF-8 in a string value", Bytes("{ \"adverts\": \"fa", new byte[] { 0xC3 }, "il\", \"store\": \"fail\" }"), "'adverts'" },
        { "an overlong UTF-8 slash in an address", Bytes("{ \"rateAddress\": \"https:", new byte[] { 0xC0, 0xAF }, "/x.example\", \"store\": \"fail\" }"), "'rateAddress'" },
        { "a lone surrogate escape in a string value", Bytes("{ \"termsAddress\": \"https://x.example/\\ud800\", \"store\": \"fail\" }"), "'termsAddress'" },
        { "a low surrogate escape with no high one", Bytes("{ \"adverts\": \"\\udc00fail\", \"store\": \"fail\" }"), "'adverts'" },
        { "a number too large for any type", Bytes("{ \"advertSeconds\": 1e400, \"store\": \"fail\" }"), "'advertSeconds'" },
        { "a number with a thousand digits", Bytes("{ \"slowSeconds\": 1", new string('0', 1000), ", \"store\": \"fail\" }"), "'slowSeconds'" },
        { "a number where text belongs", Bytes("{ \"adverts\": 5, \"store\": \"fail\" }"), "'adverts'" },
        { "text where a number belongs", Bytes("{ \"advertSeconds\": \"5\", \"store\": \"fail\" }"), "'advertSeconds'" },
        { "null", Bytes("{ \"privacyAddress\": null, \"store\": \"fail\" }"), "'privacyAddress'" },
        { "true", Bytes("{ \"interstitialIntervalSeconds\": true, \"store\": \"fail\" }"), "'interstitialIntervalSeconds'" },
        { "an array", Bytes("{ \"analytics\": [\"fail\"], \"store\": \"fail\" }"), "'analytics'" },
        { "an object nested thirty deep", Bytes("{ \"adverts\": ", Repeat("{\"a\":", 30), "1", Repeat("}", 30), ", \"store\": \"fail\" }"), "'adverts'" },
        { "an unknown member holding bad text", Bytes("{ \"weather\": \"\\ud800", new byte[] { 0xFE }, "\", \"store\": \"fail\" }"), "'weather'" },
    };

    [Theory]
    [MemberData(nameof(BadMembers))]
    public void A_member_that_cannot_be_read_at_the_byte_level_is_one_error_line_and_keeps_its_default(string label, byte[] bytes, string named)
    {
        Assert.NotEmpty(label);
        WriteBytes(bytes);
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(folder);

        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(ServiceSettings.FileName, error.Message, StringComparison.Ordinal);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Equal(ServiceMode.Fail, settings.Store);
        AssertDefaultsBut(settings, store: ServiceMode.Fail);
    }

    /// <summary>Files that are not one readable object: everything keeps its default, and one line says where the file broke.</summary>
    public static TheoryData<string, byte[], string> BrokenFiles => new()
    {
        { "a file cut off inside a string", Bytes("{ \"store\": \"fail\",\n \"adverts\": \"fa"), "line 2" },
        { "a file cut off inside a UTF-8 sequence", Bytes("{ \"store\": \"fail\", \"adverts\": \"fa", new byte[] { 0xE2, 0x82 }), "line 1" },
        { "a file cut off after a member name", Bytes("{ \"store\": \"fail\", \"adv"), "line 1" },
        { "an empty file", [], "line 1" },
        { "a file of NUL bytes", new byte[64], "line 1" },
        { "a picture saved under the wrong name", Bytes(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0x00, 0x00, 0x00, 0x0D }), "line 1" },
        { "UTF-16 text", System.Text.Encoding.Unicode.GetBytes("{ \"store\": \"fail\" }"), "line 1" },
        { "arrays nested ten thousand deep", Bytes("{ \"store\": \"fail\", \"adverts\": ", Repeat("[", 10_000), Repeat("]", 10_000), " }"), "line 1" },
        { "objects nested ten thousand deep at the top", Bytes(Repeat("{\"a\":", 10_000), "1", Repeat("}", 10_000)), "line 1" },
        { "a file far larger than any settings file", Bytes("{ \"store\": \"fail\", \"notes\": \"", Repeat("x", 1_000_000), "\" }"), "too large" },
        { "an array at the top", Bytes("[ { \"store\": \"fail\" } ]"), "one object" },
        { "a string at the top holding invalid UTF-8", Bytes("\"", new byte[] { 0xFF }, "\""), "one object" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_is_not_one_readable_object_is_one_error_line_where_it_broke_and_every_default(string label, byte[] bytes, string where)
    {
        Assert.NotEmpty(label);
        WriteBytes(bytes);
        using var log = Log.Capture();

        var settings = ServiceSettings.Load(folder);

        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(ServiceSettings.FileName, error.Message, StringComparison.Ordinal);
        Assert.Contains(where, error.Message, StringComparison.Ordinal);
        AssertDefaultsBut(settings);
    }

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_reads_as_any_other()
    {
        WriteBytes(Bytes(new byte[] { 0xEF, 0xBB, 0xBF }, "{ \"store\": \"fail\" }"));
        using var log = Log.Capture();

        Assert.Equal(ServiceMode.Fail, ServiceSettings.Load(folder).Store);
        Assert.Empty(log.Entries);
    }

    [Theory]
    [InlineData("{ \"adverts\": \"%\" }", "'adverts'")]
    [InlineData("{ \"%\": \"fail\" }", "unknown member")]
    [InlineData("{ \"rateAddress\": \"https://x.example/%\" }", "'rateAddress'")]
    public void A_very_long_bad_name_or_value_is_echoed_cut_short_on_one_line(string template, string named)
    {
        Write(template.Replace("%", "line\\nbreak " + new string('x', 10_000), StringComparison.Ordinal));
        using var log = Log.Capture();

        ServiceSettings.Load(folder);

        var error = Assert.Single(log.Entries, entry => entry.Level == LogLevel.Error);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        Assert.Contains("line\\nbreak", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
        Assert.True(error.Message.Length < 300, $"{error.Message.Length} characters logged");
    }

    [Theory]
    [InlineData("mediation=load-fail", AdNetworkBehaviour.LoadFail, AdNetworkBehaviour.Succeed, AdNetworkBehaviour.Succeed)]
    [InlineData("secondNetwork=show-fail,thirdNetwork=timeout", AdNetworkBehaviour.Succeed, AdNetworkBehaviour.ShowFail, AdNetworkBehaviour.Timeout)]
    [InlineData("adverts=slow,thirdNetwork=unavailable", AdNetworkBehaviour.Slow, AdNetworkBehaviour.Slow, AdNetworkBehaviour.Unavailable)]
    [InlineData("adverts=fail", AdNetworkBehaviour.LoadFail, AdNetworkBehaviour.LoadFail, AdNetworkBehaviour.LoadFail)]
    public void Each_advert_network_is_set_on_its_own_and_adverts_sets_all_three(string overrides, AdNetworkBehaviour mediation, AdNetworkBehaviour second, AdNetworkBehaviour third)
    {
        var settings = new ServiceSettings();
        Assert.True(settings.TryApplyOverrides(overrides, out var problem), problem);
        Assert.Equal((mediation, second, third), (settings.Mediation, settings.SecondNetwork, settings.ThirdNetwork));
    }

    [Fact]
    public void The_file_sets_the_networks_the_banner_and_their_times()
    {
        File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), """
            { "mediation": "timeout", "banner": "mediation", "bannerRefreshSeconds": 20, "timeoutSeconds": 4, "interstitialIntervalSeconds": 45 }
            """);
        var settings = ServiceSettings.Load(folder);

        Assert.Equal(AdNetworkBehaviour.Timeout, settings.Mediation);
        Assert.False(settings.UseSecondNetworkBanner);
        Assert.Equal((20f, 4f, 45f), (settings.BannerRefreshSeconds, settings.TimeoutSeconds, settings.InterstitialIntervalSeconds));
    }

    [Theory]
    [InlineData("mediation=fail", "mediation: 'fail' is not one of succeed, load-fail, show-fail, slow, timeout, unavailable")]
    [InlineData("banner=top", "banner: 'top' is not one of second-network, mediation")]
    [InlineData("adverts=fail,store", "'store' is not member=value")]
    [InlineData("adverts=never", "adverts")]
    [InlineData("colour=blue", "unknown member 'colour'")]
    public void A_mistaken_override_names_what_was_wrong(string overrides, string expected)
    {
        Assert.False(new ServiceSettings().TryApplyOverrides(overrides, out var problem));
        Assert.Contains(expected, problem, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://tumblex.example/privacy", true)]
    [InlineData("HTTPS://tumblex.example/terms?lang=en", true)]
    [InlineData("http://tumblex.example/privacy", false)]
    [InlineData("/privacy", false)]
    [InlineData("tumblex.example/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://user:secret@tumblex.example/", false)]
    [InlineData("https://tumblex.example/a b", false)]
    [InlineData("https://tumblex.example/\n--new-window", false)]
    [InlineData("", false)]
    public void Only_absolute_https_addresses_are_accepted(string address, bool accepted) =>
        Assert.Equal(accepted, WebAddress.TryAccept(address, out _));

    [Fact]
    public void A_page_with_a_refused_address_is_not_opened_and_a_good_one_is_only_logged_without_a_window()
    {
        var settings = new ServiceSettings { TermsAddress = "ftp://tumblex.example/terms" };
        var pages = new LocalWebPages(settings, headless: true);
        using var log = Log.Capture();

        pages.Open(WebPage.TermsOfService);
        pages.Open(WebPage.PrivacyPolicy);

        Assert.Equal(1, log.Count(LogLevel.Error));
        Assert.True(log.Contains("not an absolute https address"));
        Assert.True(log.Contains(ServiceSettings.DefaultPrivacyAddress));
    }

    [Theory]
    [InlineData("%=fail", "unknown member")]
    [InlineData("adverts=%", "adverts: ")]
    [InlineData("store=fail,%", "is not member=value")]
    public void A_very_long_bad_override_is_echoed_cut_short(string template, string named)
    {
        Assert.False(new ServiceSettings().TryApplyOverrides(template.Replace("%", new string('x', 100_000), StringComparison.Ordinal), out var problem));

        Assert.Contains(named, problem, StringComparison.Ordinal);
        Assert.Contains("xxxxxxxx", problem, StringComparison.Ordinal);
        Assert.True(problem.Length < 300, $"{problem.Length} characters echoed");
    }

    private static void AssertDefaultsBut(ServiceSettings settings, ServiceMode store = ServiceMode.Succeed)
    {
        var defaults = new ServiceSettings();
        Assert.Equal(
            (defaults.Adverts, store, defaults.Analytics, defaults.AdvertSeconds, defaults.SlowSeconds, defaults.InterstitialIntervalSeconds),
            (settings.Adverts, settings.Store, settings.Analytics, settings.AdvertSeconds, settings.SlowSeconds, settings.InterstitialIntervalSeconds));
        Assert.Equal(
            (defaults.RateAddress, defaults.TermsAddress, defaults.PrivacyAddress),
            (settings.RateAddress, settings.TermsAddress, settings.PrivacyAddress));
    }

    /// <summary>A file's bytes from text (as UTF-8) and raw bytes, in order.</summary>
    private static byte[] Bytes(params object[] parts)
    {
        var bytes = new List<byte>();
        foreach (var part in parts)
        {
            bytes.AddRange(part is byte[] raw ? raw : System.Text.Encoding.UTF8.GetBytes((string)part));
        }

        return [.. bytes];
    }

    private static string Repeat(string text, int times) => new System.Text.StringBuilder(text.Length * times).Insert(0, text, times).ToString();

    private void Write(string json) => File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), json);

    private void WriteBytes(byte[] bytes) => File.WriteAllBytes(Path.Combine(folder, ServiceSettings.FileName), bytes);
}
