/*
 * Turns changes in activity, enablement and existence into component hooks. Adding, activating,
 * toggling or cloning leads to Create and then EnableNow; deactivating or destroying leads to
 * DisableNow. The flags Created, EnabledCalled and IsDestroyed make repeated calls harmless, so
 * paths may overlap when a hook changes the scene again. EnableNow also fills the lists that the
 * frame walks and the queue of pending starts, and DisableNow empties those lists again. Hooks run
 * through Guard, so one that throws is logged and the bookkeeping goes on.
 */
namespace Tumblex.Engine.Scenes;

/// <summary>Lifecycle bookkeeping: objects and components report here, and the hooks run from here.</summary>
public sealed partial class Scene
{
    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj)
    {
        // from the end: an object made under a parent was the last root added
        var index = roots.LastIndexOf(obj);
        if (index >= 0)
        {
            roots.RemoveAt(index);
        }
    }

    /// <summary>
    /// On an inactive object nothing runs yet; ObjectActivated creates the component later.
    /// </summary>
    internal void ComponentAdded(Component component)
    {
        if (component.GameObject.ActiveInHierarchy)
        {
            Create(component);
            // Read after OnCreated, which may have switched the component off.
            if (component.Enabled)
            {
                EnableNow(component);
            }
        }
    }

    /// <summary>
    /// Covers this object only: RecomputeActive visits the children afterwards, so a child's
    /// OnCreated runs after its parent's OnEnabled, unlike in Attach.
    /// </summary>
    internal void ObjectActivated(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Create(components[i]);
        }

        for (var i = 0; i < components.Count; i++)
        {
            // An earlier OnEnabled may have deactivated the object; enabling the rest would leave
            // them running on a hidden object.
            if (components[i].Enabled && obj.ActiveInHierarchy)
            {
                EnableNow(components[i]);
            }
        }
    }

    internal void ObjectDeactivated(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // a hook that shows the object again leaves the rest enabled
            if (obj.ActiveInHierarchy)
            {
                return;
            }

            DisableNow(components[i]);
        }
    }

    internal void RefreshEnabled(Component component)
    {
        // On an inactive object only the switch changes, and ObjectActivated reads it later.
        if (!component.GameObject.ActiveInHierarchy || component.IsDestroyed)
        {
            return;
        }

        if (component.Enabled)
        {
            EnableNow(component);
        }
        else
        {
            DisableNow(component);
        }
    }

    /// <summary>Puts a clone built outside the scene into it and runs its creation and enable hooks.</summary>
    internal void Attach(GameObject clone, Transform? parent, bool worldPositionStays)
    {
        // The scene comes first because hooks may use Component.Scene, which throws while it is
        // null.
        SetSceneRecursive(clone);
        if (parent is not null)
        {
            clone.Transform.SetParentRaw(parent, worldPositionStays);
        }
        else
        {
            roots.Add(clone);
        }

        // The raw form runs no hooks; RecomputeActive would create and enable object by object.
        clone.RecomputeActiveRaw();

        // every component is created before any is enabled, so references between them are ready
        CreateRecursive(clone);
        EnableRecursive(clone);
    }

    private void SetSceneRecursive(GameObject obj)
    {
        obj.Scene = this;
        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            SetSceneRecursive(obj.Transform.GetChild(i).GameObject);
        }
    }

    private void CreateRecursive(GameObject obj)
    {
        // Components of an inactive branch stay uncreated until it is activated.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Create(components[i]);
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            CreateRecursive(obj.Transform.GetChild(i).GameObject);
        }
    }

    private void EnableRecursive(GameObject obj)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed)
        {
            return;
        }

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Enabled && obj.ActiveInHierarchy)
            {
                EnableNow(components[i]);
            }
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
        {
            EnableRecursive(obj.Transform.GetChild(i).GameObject);
        }
    }

    private static void Create(Component component)
    {
        if (component.Created || component.IsDestroyed)
        {
            return;
        }

        // Set before the hook, so an OnCreated that throws still counts and is not run again.
        component.Created = true;
        Guard(component, static c => c.OnCreated());
    }

    private void EnableNow(Component component)
    {
        // The Created test matters when one component's OnCreated switches on a sibling not yet
        // created: the later enable pass picks that one up.
        if (component.EnabledCalled || component.IsDestroyed || !component.Created)
        {
            return;
        }

        // Flag and lists are settled before OnEnabled runs, so a component that disables itself
        // there is taken out again by DisableNow.
        component.EnabledCalled = true;
        var hooks = component.Hooks;
        if (hooks.Update)
        {
            updates.Add(component);
        }

        if (hooks.LateUpdate)
        {
            lateUpdates.Add(component);
        }

        if (hooks.PhysicsStep)
        {
            physicsSteps.Add(component);
        }

        // Disabling leaves the queue entry in place: enable, disable, enable before the next frame
        // gives one entry and one OnStart.
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            pendingStarts.Add(component);
        }

        Guard(component, static c => c.OnEnabled());
    }

    private void DisableNow(Component component)
    {
        // Keeps OnDisabled paired with an earlier OnEnabled.
        if (!component.EnabledCalled)
        {
            return;
        }

        component.EnabledCalled = false;
        var hooks = component.Hooks;
        if (hooks.Update)
        {
            updates.Remove(component);
        }

        if (hooks.LateUpdate)
        {
            lateUpdates.Remove(component);
        }

        if (hooks.PhysicsStep)
        {
            physicsSteps.Remove(component);
        }

        // Routines end before OnDisabled, except that one inside its own step is cleaned up when
        // that step returns.
        Routines.StopAll(component);
        Guard(component, static c => c.OnDisabled());
    }

    private void Teardown(GameObject obj)
    {
        // children first: a parent's OnDestroyed may still look at them, but they are already gone
        for (var i = obj.Transform.ChildCount - 1; i >= 0; i--)
        {
            Teardown(obj.Transform.GetChild(i).GameObject);
        }

        var components = obj.Components;
        // All are disabled before any is destroyed, so OnDisabled can still find its siblings
        // through GetComponent.
        for (var i = 0; i < components.Count; i++)
        {
            DisableNow(components[i]);
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            // one added by an earlier OnDestroyed was enabled on the dying object: it leaves the lists and the physics too
            DisableNow(component);
            // Set before OnDestroyed, so lookups made there already skip this component.
            component.IsDestroyed = true;
            // A component whose object was never active had no OnCreated and gets no OnDestroyed.
            if (component.Created)
            {
                Guard(component, static c => c.OnDestroyed());
            }
        }

        // Set last: until then AddComponent accepts new components, and the loop above reaches
        // them by reading Count afresh.
        obj.IsDestroyed = true;
    }

    private void DestroyComponentNow(Component component)
    {
        // Already done if its object was torn down earlier in the same queue.
        if (component.IsDestroyed)
        {
            return;
        }

        DisableNow(component);
        component.IsDestroyed = true;
        if (component.Created)
        {
            Guard(component, static c => c.OnDestroyed());
        }

        component.GameObject.RemoveComponent(component);
    }
}
