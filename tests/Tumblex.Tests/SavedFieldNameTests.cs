using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Game.Setup;

namespace Tumblex.Tests;

public sealed class SavedFieldNameTests
{
    [Fact]
    public void No_component_saves_a_field_under_a_key_templates_keep_for_themselves()
    {
        // "type" names the component class in a template and "enabled" switches it: a saved field of
        // either name could never be set from a template
        var clashes = new List<string>();
        foreach (var assembly in new[] { typeof(Camera).Assembly, typeof(GameScene).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsSubclassOf(typeof(Component)))
                {
                    continue;
                }

                foreach (var field in SerializedFields.Of(type))
                {
                    if (field.Name is "type" or "enabled" && field.DeclaringType != typeof(Component))
                    {
                        clashes.Add($"{type.Name}.{field.Name}");
                    }
                }
            }
        }

        Assert.Empty(clashes);
    }
}
