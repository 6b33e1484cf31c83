/*
 * Finds the repository once, starting from the folder the tests run in, and derives the resource
 * and recipe paths from that root.
 */
using Tumblex.LevelDesigner.Recipes;

namespace Tumblex.LevelDesigner.Tests;

/// <summary>Where the shipped levels and their recipes live in this checkout.</summary>
public static class Checkout
{
    /// <summary>
    /// A failed search throws here, so tests report the cause instead of missing files.
    /// </summary>
    public static readonly string Root = Designer.FindRepository(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("the tests run outside the checkout");

    public static string Resources => Path.Combine(Root, "resources");

    public static string Recipes => Path.Combine(Root, "tools", "Tumblex.LevelDesigner", "Levels");

    public static LevelRecipe Recipe(int number) => RecipeBook.Read(Recipes, number);

    public static TheoryData<int> AllLevels()
    {
        var numbers = new TheoryData<int>();
        // Level numbers start at 1, so the last one is included.
        for (var n = 1; n <= Designer.LevelCount; n++)
        {
            numbers.Add(n);
        }

        return numbers;
    }
}
