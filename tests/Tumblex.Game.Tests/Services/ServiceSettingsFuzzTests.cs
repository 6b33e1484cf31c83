/*
 * Feeds 4000 generated services files to ServiceSettingsFile.Read and checks that none makes it
 * throw, that the settings stay within their limits and that errors are logged as agreed.
 * ServicesFileFuzzer makes a file together with what reading it should give, and Check compares
 * the two and returns the first problem as text. A failure message carries the file's index, kind,
 * seed and bytes, which is enough to find the same case again. At the end the kinds are counted,
 * so a generator that stopped making one of them would fail the test.
 */
using System.Text;
using Tumblex.Engine.Diagnostics;
using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>
/// Thousands of generated services files, read from memory so the run stays quick; reading them from the data
/// folder, and the game starting with the worst of them, are tried in the settings and headless run tests.
/// </summary>
public sealed class ServiceSettingsFuzzTests
{
    /// <summary>
    /// A fixed seed gives the same files in the same order on each run, so the index in a failure
    /// message points to the same file.
    /// </summary>
    private const int Seed = 20_261_225;
    private const int Files = 4000;

    [Fact]
    public void Every_generated_services_file_reads_without_failing_keeps_the_defaults_it_cannot_read_and_says_so_in_one_line_each()
    {
        var fuzzer = new ServicesFileFuzzer(Seed);
        var kinds = new Dictionary<string, int>();
        for (var i = 0; i < Files; i++)
        {
            var file = fuzzer.Next();
            kinds[file.Kind] = kinds.GetValueOrDefault(file.Kind) + 1;
            // Opened anew for each file, so that the entries handed to Check come from this read
            // alone.
            using var log = Log.Capture();

            // Read fills in the object it is given, so a fresh one is needed for untouched
            // settings to hold their defaults.
            var settings = new ServiceSettings();
            var thrown = Record.Exception(() => ServiceSettingsFile.Read(file.Bytes, ServiceSettings.FileName, settings));

            var problem = thrown is not null ? "it threw " + thrown : Check(file, settings, log.Entries);
            if (problem is not null)
            {
                Assert.Fail($"file {i} ({file.Kind}, seed {Seed}): {problem}\nfile: {Show(file.Bytes)}\nlog:\n{string.Join('\n', log.Entries)}");
            }
        }

        // every kind of file was made, often enough to mean something
        Assert.All(["well formed", "cut short", "nested too deep", "not an object", "junk after the object", "random bytes", "too large", "changed bytes"],
            kind => Assert.True(kinds.GetValueOrDefault(kind) >= 20, $"{kind}: {kinds.GetValueOrDefault(kind)} files"));
    }

    /// <summary>What is wrong with reading <paramref name="file"/>, or null when nothing is.</summary>
    private static string? Check(FuzzedServicesFile file, ServiceSettings settings, IReadOnlyList<LogEntry> entries)
    {
        // The checks up to the one on Expected hold for any input; the exact settings and error
        // lines are compared only when the fuzzer could tell them in advance.
        var errors = new List<string>();
        foreach (var entry in entries)
        {
            if (entry.Level != LogLevel.Error)
            {
                return "a line that is not an error: " + entry.Message;
            }

            if (!entry.Message.StartsWith(ServiceSettings.FileName + ": ", StringComparison.Ordinal)
                || entry.Message.Contains('\n') || entry.Message.Contains('\r') || entry.Message.Length > 400)
            {
                return "an error line that is not one short line naming the file: " + entry.Message;
            }

            errors.Add(entry.Message);
        }

        if (!AreSettings(settings))
        {
            return "settings no setting could hold: " + Describe(settings);
        }

        if (file.Expected is null)
        {
            return null;
        }

        // Compared as text, which also gives the message for a mismatch. A setting that Describe
        // leaves out is not compared.
        if (Describe(settings) != Describe(file.Expected))
        {
            return $"settings {Describe(settings)}, expected {Describe(file.Expected)}";
        }

        if (errors.Count != file.Errors.Count)
        {
            return $"{errors.Count} error lines, expected {file.Errors.Count}: {string.Join(" | ", file.Errors)}";
        }

        for (var i = 0; i < errors.Count; i++)
        {
            // Errors are matched by position, so they must be logged in file order; a fragment is
            // enough, as the full wording is not fixed here.
            if (!errors[i].Contains(file.Errors[i], StringComparison.Ordinal))
            {
                return $"error line {i} does not name {file.Errors[i]}";
            }
        }

        return null;
    }

    private static bool AreSettings(ServiceSettings settings) =>
        Enum.IsDefined(settings.Adverts) && Enum.IsDefined(settings.Store) && Enum.IsDefined(settings.Analytics)
        && AreSeconds(settings.AdvertSeconds) && AreSeconds(settings.SlowSeconds) && AreSeconds(settings.InterstitialIntervalSeconds)
        && WebAddress.TryAccept(settings.RateAddress, out _) && WebAddress.TryAccept(settings.TermsAddress, out _)
        && WebAddress.TryAccept(settings.PrivacyAddress, out _);

    /// <summary>
    /// Both ends are allowed. NaN fails both comparisons and the infinities fail one, so they are
    /// refused without a separate check.
    /// </summary>
    private static bool AreSeconds(float seconds) => seconds is >= 0f and <= 3600f;

    private static string Describe(ServiceSettings s) =>
        $"{s.Adverts}/{s.Store}/{s.Analytics} {s.AdvertSeconds}/{s.SlowSeconds}/{s.InterstitialIntervalSeconds} {s.RateAddress} {s.TermsAddress} {s.PrivacyAddress}";

    /// <summary>The start of the file with every byte outside printable ASCII in hex.</summary>
    private static string Show(byte[] bytes)
    {
        var shown = new StringBuilder();
        // At most 600 bytes are shown, to keep the message readable for files that are too large.
        // A line feed comes out as \x0A, while a backslash in the file is shown as it is.
        foreach (var b in bytes.AsSpan(0, Math.Min(bytes.Length, 600)))
        {
            shown.Append(b is >= 0x20 and < 0x7F ? ((char)b).ToString() : $"\\x{b:X2}");
        }

        return shown.ToString();
    }
}
