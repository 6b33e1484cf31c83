namespace Tumblex.Game.Services.Platform;

/// <summary>What the analytics service's check of what it depends on found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
