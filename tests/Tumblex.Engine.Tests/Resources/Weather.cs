/*
 * Gives fields an enum to hold, with Calm as default.
 */
namespace Tumblex.Engine.Tests.Resources;

public enum Weather
{
    Calm,
    Windy,
    Stormy,
}
