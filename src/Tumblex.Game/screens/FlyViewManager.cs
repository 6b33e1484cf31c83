/*
 * Answers each request to collect coins by running the caller's callback synchronously: the two
 * shortcut methods filter out a zero amount and hand the rest to Collect.
 */
using System.Numerics;
using Tumblex.Engine.Rendering;
using Tumblex.Engine.Scenes;
using Tumblex.Engine.UI;
using Tumblex.Game.Foundation;

namespace Tumblex.Game.Screens;

/// <summary>Sends coin icons from where coins were earned into the coin counter.</summary>
public sealed class FlyViewManager : Component
{
    private Transform? targetTrans;
    private Transform? flyObjParent;
    private Transform? storeObjParent;

    public Camera? TargetCamera { get; set; }

    public Transform? FlyObjParent
    {
        get => flyObjParent;
        set => flyObjParent = value;
    }

    public Transform? StoreObjParent
    {
        get => storeObjParent;
        set => storeObjParent = value;
    }

    public Text? StoreSth { get; set; }

    public void SetTargetTran(Transform? target) => targetTrans = target;

    /// <summary>
    /// The callback has finished before this returns, even when n is 0; a null one is skipped.
    /// </summary>
    public void Collect(double n, Vector3 position, Callback? callBack) => callBack?.Invoke();

    public void CollectInCenter(double n, Callback? callBack)
    {
        // Zero returns without running callBack, so follow-up work must not depend on it then; 50
        // or -1 passes.
        if (n != 0)
        {
            Collect(n, Vector3.Zero, callBack);
        }
    }

    public void CollectFromMousePosition(double n, Callback? callBack)
    {
        // Same rule as CollectInCenter: with 0, callBack is not run.
        if (n != 0)
        {
            Collect(n, Vector3.Zero, callBack);
        }
    }
}
