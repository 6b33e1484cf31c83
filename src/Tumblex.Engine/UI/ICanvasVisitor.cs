namespace Tumblex.Engine.UI;

/// <summary>What a walk over a canvas does at each element; drawing and hit testing are the two.</summary>
internal interface ICanvasVisitor
{
    /// <summary>An element reached in drawing order; returns whether the walk goes on into its children.</summary>
    bool Enter(in CanvasNode node);

    /// <summary>The walk is done with the children of an element that <see cref="Enter"/> let it into.</summary>
    void Leave(in CanvasNode node);
}
