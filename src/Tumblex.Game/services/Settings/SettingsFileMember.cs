namespace Tumblex.Game.Services.Settings;

/// <summary>
/// One member of the services file as found: its name (null when the name cannot be read), and either its
/// value as text or what was wrong with it.
/// </summary>
internal readonly record struct SettingsFileMember(string? Name, string? Text, string? Problem);
