#pragma warning disable IDE0130 // kept in the purchase code's namespace, like the rest of the toasts
namespace ORVALIK.ToastUtil;
#pragma warning restore IDE0130

public sealed partial class ToastUtil
{
    /// <summary>Where on the screen a toast shows.</summary>
    public enum Position
    {
        Top = 0,
        Center = 1,
        Bottom = 2,
    }
}
