namespace Tumblex.Game.Services.Providers;

/// <summary>The outside pages the game links to.</summary>
public enum WebPage
{
    /// <summary>The game's own store listing, where a player rates it.</summary>
    Rate,

    TermsOfService,

    PrivacyPolicy,
}
