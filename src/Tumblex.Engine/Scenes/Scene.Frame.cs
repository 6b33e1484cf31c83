using Tumblex.Engine.Diagnostics;

namespace Tumblex.Engine.Scenes;

/// <summary>The frame's walks over the components, as the host runs them.</summary>
public sealed partial class Scene
{
    /// <summary>Runs OnStart for everything enabled since the last call.</summary>
    internal void RunPendingStarts()
    {
        // starts may create objects whose starts must also run before the frame goes on
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.Started = true;
            Guard(component, static c => c.OnStart());
        }

        pendingStarts.Clear();
    }

    internal void RunPhysicsStepHooks() => Walk(physicsSteps, static c => c.OnPhysicsStep());

    internal void RunUpdate() => Walk(updates, static c => c.OnUpdate());

    internal void RunLateUpdate() => Walk(lateUpdates, static c => c.OnLateUpdate());

    /// <summary>Carries out the destroys and the scene change asked for during the frame.</summary>
    internal void EndOfFrame()
    {
        // destroying may ask for more destroys (OnDestroyed handlers): keep going until none are left
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            switch (pendingDestroys[i])
            {
                case GameObject obj:
                    DestroyImmediate(obj);
                    break;
                case Component component:
                    DestroyComponentNow(component);
                    break;
            }
        }

        pendingDestroys.Clear();

        if (pendingSceneChange is { } build)
        {
            pendingSceneChange = null;
            DestroyRootsNotKept();
            try
            {
                build(this);
            }
            catch (Exception error)
            {
                Log.Error($"Building the next scene failed: {error}");
            }
        }
    }

    /// <summary>Until none is left: an OnDestroyed may make new objects (a sparkle) while the old scene goes.</summary>
    private void DestroyRootsNotKept()
    {
        bool destroyed;
        do
        {
            destroyed = false;
            for (var i = roots.Count - 1; i >= 0; i--)
            {
                // a hook may have taken several roots away
                if (i < roots.Count && !roots[i].SurvivesSceneChange)
                {
                    DestroyImmediate(roots[i]);
                    destroyed = true;
                }
            }
        }
        while (destroyed);
    }

    private static void Walk(ComponentList list, Action<Component> hook)
    {
        var count = list.BeginWalk();
        try
        {
            for (var i = 0; i < count; i++)
            {
                var component = list[i];
                if (component is { Started: true, IsDestroyed: false, EnabledCalled: true })
                {
                    Guard(component, hook);
                }
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    /// <summary>One failing component does not stop the frame: its error is logged and the rest run.</summary>
    private static void Guard(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception error)
        {
            Log.Error($"{component.GetType().Name} on '{component.GameObject.Name}' failed: {error}");
        }
    }
}
