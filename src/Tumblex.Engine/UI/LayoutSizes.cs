/*
 * Answers what size a rectangle wants, needs at least and may grow by, for layout code such as
 * LayoutGroup, which asks Ignored when it gathers its children. A LayoutElement that is disabled
 * counts as absent throughout.
 */
namespace Tumblex.Engine.UI;

/// <summary>The sizes layout works with: what an element asks for along an axis (0 across, 1 up).</summary>
internal static class LayoutSizes
{
    public static float Preferred(RectTransform rect, int axis)
    {
        var obj = rect.GameObject;
        var element = obj.GetComponent<LayoutElement>();
        if (element is { Enabled: true })
        {
            var preferred = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (preferred >= 0f)
            {
                // The minimum wins over a smaller preference: preferred 50 with minimum 80 gives
                // 80. The sources below are returned without this check.
                return MathF.Max(preferred, Min(rect, axis));
            }
        }

        var group = obj.GetComponent<LayoutGroup>();
        if (group is { Enabled: true })
        {
            return group.GetPreferredSize(axis);
        }

        var text = obj.GetComponent<Text>();
        if (text is { Enabled: true })
        {
            return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        }

        // With nothing else to ask, the current size stands, so it depends on the anchors and the
        // parent's size too.
        return rect.Rect.Size[axis];
    }

    public static float Min(RectTransform rect, int axis)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        var min = element is { Enabled: true } ? (axis == 0 ? element.MinWidth : element.MinHeight) : -1f;
        // An unset size is negative and comes out as 0, so callers can add results up directly.
        return MathF.Max(0f, min);
    }

    public static float Flexible(RectTransform rect, int axis)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>();
        var flexible = element is { Enabled: true } ? (axis == 0 ? element.FlexibleWidth : element.FlexibleHeight) : -1f;
        return MathF.Max(0f, flexible);
    }

    public static bool Ignored(RectTransform rect) => rect.GameObject.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true };
}
