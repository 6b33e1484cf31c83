using Tumblex.Engine.Diagnostics;
using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.Physics2D;

/// <summary>
/// Tells the components about a contact: every enabled component of the collider's object and, when the
/// collider sits on a child of its body, of the body's object too. A failing callback is logged and the rest still hear.
/// </summary>
internal static class TriggerDispatch2D
{
    public static void Notify(Collider2D self, Collider2D other, bool enter)
    {
        var obj = self.GameObject;
        SendTo(obj, other, enter);
        var body = self.CachedBody;
        if (body is not null && !ReferenceEquals(body.GameObject, obj))
        {
            SendTo(body.GameObject, other, enter);
        }
    }

    private static void SendTo(GameObject obj, Collider2D other, bool enter)
    {
        // by index, re-reading the count: a callback may add components to this very object
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed || !component.EnabledCalled)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    component.OnTriggerEnter(other);
                }
                else
                {
                    component.OnTriggerLeave(other);
                }
            }
            catch (Exception error)
            {
                Log.Error($"{component.GetType().Name} on '{obj.Name}' failed in its trigger {(enter ? "enter" : "leave")} with '{other.GameObject.Name}': {error}");
            }
        }
    }
}
