using Tumblex.Engine.Rendering;
using Tumblex.Engine.Routines;
using Tumblex.Engine.Scenes;

namespace Tumblex.Bench;

/// <summary>A routine that blinks a sprite on and off forever, waiting in game seconds.</summary>
public sealed class Blinker : Component
{
    public float Period = 0.25f;

    protected override void OnStart() => StartRoutine(Blink());

    private IEnumerator<object?> Blink()
    {
        var sprite = GetComponent<SpriteRenderer>();
        while (true)
        {
            yield return Wait.Seconds(Period);
            if (sprite is not null)
            {
                sprite.Alpha = sprite.Alpha > 0.5f ? 0.3f : 1f;
            }

            yield return null;
        }
    }
}
