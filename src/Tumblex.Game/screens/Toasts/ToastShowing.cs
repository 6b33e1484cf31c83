using Tumblex.Engine.Scenes;

#pragma warning disable IDE0130 // kept in the purchase code's namespace, like the rest of the toasts
namespace ORVALIK.ToastUtil;
#pragma warning restore IDE0130

/// <summary>The toast one game scene shows now.</summary>
internal sealed class ToastShowing
{
    public GameObject? Clone { get; set; }
}
