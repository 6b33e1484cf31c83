/*
 * Pairs the two texts of one level with their file names, both built from the same layout so that
 * their lines agree.
 */
using System.Globalization;
using Tumblex.Game.Data;
using Tumblex.LevelDesigner.Layout;

namespace Tumblex.LevelDesigner.Writing;

/// <summary>The two shipped files of a level, as text, and where they go under resources/.</summary>
public sealed record LevelFiles(int Number, string Template, string Data)
{
    /// <summary>
    /// The number is not padded: level 7 gives Level_7.template.json.
    /// </summary>
    public static string TemplateFile(int number) => Path.Combine("Levels", "Level_" + Digits(number) + ".template.json");

    public static string DataFile(int number) => Path.Combine("LevelData", "leveldata" + Digits(number) + ".json");

    public static LevelFiles From(LevelLayout level) =>
        new(level.Number, Json.Text(TemplateBuilder.Build(level)), LevelDataJson.Write(DataBuilder.Build(level)) + "\n");

    /// <summary>
    /// Overwrites existing files; the Levels and LevelData folders must already exist, since
    /// WriteAllText does not create them.
    /// </summary>
    public void WriteTo(string resources)
    {
        File.WriteAllText(Path.Combine(resources, TemplateFile(Number)), Template);
        File.WriteAllText(Path.Combine(resources, DataFile(Number)), Data);
    }

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
