namespace Tumblex.Game.Services.Providers;

/// <summary>The purchase manager's answer to a reported purchase.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Processed: the store finishes the transaction.</summary>
    Complete,

    /// <summary>Not yet: the store reports it again at the next start.</summary>
    Pending,
}
