namespace Tumblex.Engine.Storage;

/// <summary>
/// A row of the store file that holds nothing this store could have written. <see cref="Key"/> is
/// null when the row has no key a game could ask for; <see cref="Problem"/> says what is wrong,
/// worded to follow "the entry".
/// </summary>
internal readonly record struct DamagedEntry(string? Key, string Problem);
