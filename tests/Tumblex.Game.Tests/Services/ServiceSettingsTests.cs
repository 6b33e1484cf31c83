using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Hosting;
using Tumblex.Game.Services;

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
        Assert.Equal(60f, settings.InterstitialIntervalSeconds);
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

    [Theory]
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

    private void Write(string json) => File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), json);
}
