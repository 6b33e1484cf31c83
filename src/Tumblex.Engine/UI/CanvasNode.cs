using Tumblex.Engine.Scenes;

namespace Tumblex.Engine.UI;

/// <summary>
/// One element as the canvas walk reaches it: the opacity of the groups above and on it multiplied
/// down, whether they let the pointer through, and the mask on it that clips its children, if any.
/// </summary>
internal readonly record struct CanvasNode(GameObject GameObject, float Alpha, bool BlocksRaycasts, RectMask2D? Mask);
