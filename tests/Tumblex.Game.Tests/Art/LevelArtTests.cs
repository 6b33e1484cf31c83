/*
 * Holds two tables of resource paths with the measurements expected of them, and checks the loaded
 * sprites and clips against the rows. xUnit calls Pictures and Sounds for the rows and runs one
 * case for each, so a failure names its path. Those cases capture the log before loading and want
 * it empty, so a resource that loads with a complaint fails too. A last test compares the fifty
 * level jingles with one another through a text made from their samples.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Tumblex.Engine.Audio;
using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Resources;

namespace Tumblex.Game.Tests.Art;

/// <summary>
/// The level's pictures and sounds, loaded the way the game loads them: a wrong size or pivot puts a
/// segment off its line or a trap beside its base; a clip that runs long or clips is heard at once.
/// </summary>
public sealed class LevelArtTests
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each case; one loader serves them
    /// all.
    /// </summary>
    private static readonly ResourceLoader resources = new(ResourcePaths.DefaultRoot);

    /// <summary>Path, width and height in picture pixels, pivot, pixels per world unit.</summary>
    public static TheoryData<string, float, float, float, float, float> Pictures()
    {
        // The pivot is a fraction of the picture, counted from the bottom left: (0.5, 0) is the
        // middle of the bottom edge, for things that stand on a line, and (0.5, 1) the middle of
        // the top edge. At 100 pixels per unit, a spike of 150 x 40 is 1.5 x 0.4 units in the
        // world.
        var table = new TheoryData<string, float, float, float, float, float>
        {
            { "Glass/glass_hold", 150, 50, 0.5f, 0.5f, 100 },
            { "Glass/glass_crack", 150, 50, 0.5f, 0.5f, 100 },
            { "Glass/shard", 24, 24, 0.5f, 0.5f, 100 },
            { "ItemInGames/coin", 60, 60, 0.5f, 0.5f, 100 },
            { "ItemInGames/power", 70, 70, 0.5f, 0.5f, 100 },
            { "ItemInGames/sparkle", 32, 32, 0.5f, 0.5f, 100 },
            { "Traps/spike", 150, 40, 0.5f, 0f, 100 },
            { "Traps/electric", 150, 40, 0.5f, 0f, 100 },
            { "Traps/electric_off", 150, 40, 0.5f, 0f, 100 },
            { "Traps/spark", 24, 24, 0.5f, 0.5f, 100 },
            { "Traps/saw", 90, 90, 0.5f, 0.5f, 100 },
            { "Traps/spike_ball", 70, 70, 0.5f, 0.5f, 100 },
            { "Traps/arm", 300, 24, 0.5f, 0.5f, 100 },
            { "Traps/switch_on", 70, 36, 0.5f, 0f, 100 },
            { "Traps/switch_off", 70, 36, 0.5f, 0f, 100 },
            { "Traps/smoke", 48, 48, 0.5f, 0.5f, 100 },
            { "Traps/fire", 48, 48, 0.5f, 0.5f, 100 },
            { "Zones/finish", 2000, 120, 0.5f, 1f, 100 },
            { "Zones/flag", 80, 120, 0.5f, 0f, 100 },
            { "Zones/lose", 150, 50, 0.5f, 0.5f, 100 },
            { "Level/start_pad", 150, 40, 0.5f, 0.5f, 100 },
            { "Level/dust", 40, 40, 0.5f, 0.5f, 100 },
            { "Level/confetti", 20, 12, 0.5f, 0.5f, 100 },
            { "Level/zap", 140, 140, 0.5f, 0.5f, 100 },
            { "Level/hint_arrow", 60, 80, 0.5f, 0.5f, 100 },
            { "Level/star_burst", 64, 64, 0.5f, 0.5f, 100 },
            { "Level/edge_left", 40, 50, 0.5f, 0.5f, 100 },
            { "Level/edge_right", 40, 50, 0.5f, 0.5f, 100 },
            { "Backgrounds/cloud", 260, 120, 0.5f, 0.5f, 100 },
        };
        // Grounds are numbered from 0 to 9, unlike the items and backdrops below, which start at
        // 1.
        for (var i = 0; i < 10; i++)
        {
            table.Add($"Grounds/ground_{i}", 150, 50, 0.5f, 0.5f, 100);
            table.Add($"Grounds/chunk_{i}", 24, 24, 0.5f, 0.5f, 100);
        }

        for (var i = 1; i <= 12; i++)
        {
            table.Add($"Items/item_{i}", 70, 70, 0.5f, 0.5f, 100);
        }

        for (var i = 1; i <= 10; i++)
        {
            // Backdrops have more pixels to a unit than the rest: at 160, a picture of 1120 x 1920
            // covers 7 x 12 units.
            table.Add($"Backgrounds/bg_{i}", 1120, 1920, 0.5f, 0.5f, 160);
        }

        // what drifts over the backdrops
        table.Add("Backgrounds/bubble", 60, 60, 0.5f, 0.5f, 100);
        table.Add("Backgrounds/fish", 140, 80, 0.5f, 0.5f, 100);
        table.Add("Backgrounds/snowflake", 80, 80, 0.5f, 0.5f, 100);
        table.Add("Backgrounds/leaf_green", 70, 50, 0.5f, 0.5f, 100);
        table.Add("Backgrounds/leaf_autumn", 70, 50, 0.5f, 0.5f, 100);
        table.Add("Backgrounds/planet", 120, 120, 0.5f, 0.5f, 100);
        table.Add("Backgrounds/sand", 50, 50, 0.5f, 0.5f, 100);

        return table;
    }

    /// <summary>Path and the shortest and longest the clip may be, in seconds.</summary>
    public static TheoryData<string, float, float> Sounds()
    {
        // These ranges reach 15 to 25 percent to either side of their middle, such as 0.24 to 0.36
        // about 0.3, so a clip remade at nearly the same length still passes.
        var table = new TheoryData<string, float, float>
        {
            { "Sounds/jump", 0.2f, 0.3f },
            { "Sounds/land", 0.08f, 0.12f },
            { "Sounds/breaking", 0.4f, 0.6f },
            { "Sounds/breaking_all", 0.65f, 0.95f },
            { "Sounds/ground_break", 0.3f, 0.5f },
            { "Sounds/coin_collect", 0.28f, 0.42f },
            { "Sounds/collect_item", 0.5f, 0.7f },
            { "Sounds/power_up", 0.55f, 0.85f },
            { "Sounds/lose", 1f, 1.4f },
            { "Sounds/win", 1.25f, 1.75f },
            { "Sounds/win_final_popup", 1.7f, 2.3f },
            { "Sounds/trap_spike", 0.24f, 0.36f },
            { "Sounds/trap_boom", 0.75f, 1.05f },
            { "Sounds/trap_electric", 0.5f, 0.7f },
            { "Sounds/switch", 0.12f, 0.18f },
            { "Sounds/revive", 0.65f, 0.95f },
        };
        // The level jingles share one wider range. The count of 50 stands again in the test that
        // compares them, so the two must change together.
        for (var level = 1; level <= 50; level++)
        {
            table.Add($"Sounds/LV{level}", 1f, 2f);
        }

        return table;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_loads_with_the_size_and_pivot_the_level_places_it_by(string path, float width, float height, float pivotX, float pivotY, float pixelsPerUnit)
    {
        using var log = Log.Capture();

        var sprite = resources.Load<Sprite>(path);

        Assert.NotNull(sprite);
        Assert.Empty(log.Entries);
        Assert.Equal(width, sprite.PixelWidth);
        Assert.Equal(height, sprite.PixelHeight);
        // Comparing floats exactly works here, because the pivots in the table (0, 0.5 and 1) have
        // exact binary values.
        Assert.Equal(new Vector2(pivotX, pivotY), sprite.Pivot);
        Assert.Equal(pixelsPerUnit, sprite.PixelsPerUnit);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_is_a_mono_one_shot_of_its_length_that_the_limiter_keeps_under_full_scale(string path, float shortest, float longest)
    {
        using var log = Log.Capture();

        var clip = resources.Load<AudioClip>(path);

        Assert.NotNull(clip);
        Assert.Empty(log.Entries);
        Assert.Equal(1, clip.Channels);
        Assert.InRange(clip.Length, shortest, longest);
        // The lower bound catches a silent or almost silent clip; the upper one is full scale,
        // which a peak may reach but not pass.
        Assert.InRange(Peak(clip.Samples), 0.1f, 1f);
    }

    [Fact]
    public void Every_level_has_a_jingle_of_its_own()
    {
        var tunes = new HashSet<string>();
        for (var level = 1; level <= 50; level++)
        {
            var clip = resources.Load<AudioClip>($"Sounds/LV{level}")!;
            // Add returns false for a text already in the set, so each jingle is compared with
            // those of all lower levels, and the message names the later of the two.
            Assert.True(tunes.Add(Fingerprint(clip.Samples)), $"LV{level} sounds the same as an earlier level");
        }
    }

    private static float Peak(ReadOnlySpan<float> samples)
    {
        // Samples swing to both sides of zero, so the absolute value counts. An empty clip gives
        // 0, which fails the range its caller asks for.
        var peak = 0f;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    // the clip's length and a few hundred samples across it: two different tunes never share all of them
    private static string Fingerprint(ReadOnlySpan<float> samples)
    {
        var print = new StringBuilder().Append(samples.Length);
        // A clip of 44100 samples gives a step of 172 and so 257 samples in the text. Below 256
        // samples the division gives 0, which would keep the loop in place for ever, so the step
        // is at least 1.
        var step = Math.Max(samples.Length / 256, 1);
        for (var i = 0; i < samples.Length; i += step)
        {
            // "R" writes a float so that it reads back as the same value, so different samples
            // never look alike. The separator stops neighbouring numbers from running together.
            print.Append(';').Append(samples[i].ToString("R", CultureInfo.InvariantCulture));
        }

        return print.ToString();
    }
}
