using Tumblex.Game.Services.Settings;

namespace Tumblex.Game.Tests.Services;

/// <summary>
/// One generated services file and what reading it must give: the settings and, in file order, a piece of
/// each error line. Without <see cref="Expected"/> only what holds for any file is checked.
/// </summary>
internal sealed record FuzzedServicesFile(string Kind, byte[] Bytes, ServiceSettings? Expected, IReadOnlyList<string> Errors);
