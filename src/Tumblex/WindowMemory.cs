/*
 * Carries the window's placement from one run to the next as a small JSON file. RunWindow calls
 * Load before it builds the window options, unless the command line gave a size, and Save after
 * the run, unless the run had a set number of frames. Both apply the same size limits, and the
 * file errors they catch don't stop the game.
 */
using System.Text.Json;
using Tumblex.Engine.Raylib.Hosting;

namespace Tumblex;

/// <summary>
/// The window's place, size and full-screen state, kept in the data folder when the game closes and
/// given back when it opens again. A missing or damaged file opens the window as new.
/// </summary>
public static class WindowMemory
{
    public const string FileName = "window.json";

    /// <summary>
    /// Both limits are inclusive, for width and height alike: 240 and 8192 pass, 239 and 8193 do
    /// not.
    /// </summary>
    private const int SmallestSide = 240;
    private const int LargestSide = 8192;

    public static WindowPlacement? Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            var saved = JsonSerializer.Deserialize<Saved>(File.ReadAllText(path));
            // A file holding only the JSON word null gives null here, and a missing width stays 0
            // and fails the range.
            if (saved is null || saved.Width is < SmallestSide or > LargestSide || saved.Height is < SmallestSide or > LargestSide)
            {
                return null;
            }

            return new WindowPlacement(saved.X, saved.Y, saved.Width, saved.Height, saved.Fullscreen);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    public static void Save(string dataDir, WindowPlacement placement)
    {
        if (placement.Width is < SmallestSide or > LargestSide || placement.Height is < SmallestSide or > LargestSide)
        {
            return;
        }

        var path = Path.Combine(dataDir, FileName);
        try
        {
            var saved = new Saved { X = placement.X, Y = placement.Y, Width = placement.Width, Height = placement.Height, Fullscreen = placement.Fullscreen };
            // Written beside the old file and then moved over it, so a write that fails halfway
            // leaves the last good placement readable.
            File.WriteAllText(path + ".new", JsonSerializer.Serialize(saved));
            File.Move(path + ".new", path, overwrite: true);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Tumblex: could not remember the window in '{path}': {problem.Message}");
        }
    }

    /// <summary>
    /// The property names are the JSON keys: after a rename, values saved under the old name are no
    /// longer read.
    /// </summary>
    private sealed class Saved
    {
        public int X { get; set; }

        public int Y { get; set; }

        public int Width { get; set; }

        public int Height { get; set; }

        public bool Fullscreen { get; set; }
    }
}
