/*
 * Finds a level's JSON file by number and parses it strictly: Read builds the path, Parse makes
 * the recipe, and the number inside must match the one asked for.
 */
using System.Globalization;
using System.Text.Json;

namespace Tumblex.LevelDesigner.Recipes;

/// <summary>Reads the level recipes: one file per level, Levels/level_NN.json.</summary>
public static class RecipeBook
{
    /// <summary>
    /// Disallowing unmapped members makes a misspelt setting throw instead of silently keeping its
    /// default.
    /// </summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>
    /// Pads to two digits: 7 gives level_07.json, 123 gives level_123.json.
    /// </summary>
    public static string FileName(int number) => "level_" + number.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>
    /// The JSON literal null deserializes to null, which becomes an exception here, so callers
    /// always get a recipe.
    /// </summary>
    public static LevelRecipe Parse(string text) =>
        JsonSerializer.Deserialize<LevelRecipe>(text, Options) ?? throw new JsonException("the recipe is empty");

    /// <summary>The recipe of level <paramref name="number"/> in <paramref name="folder"/>.</summary>
    public static LevelRecipe Read(string folder, int number)
    {
        var file = Path.Combine(folder, FileName(number));
        var recipe = Parse(File.ReadAllText(file));
        if (recipe.Number != number)
        {
            throw new InvalidDataException($"{file}: the recipe says level {recipe.Number}");
        }

        return recipe;
    }
}
