using Tumblex.Game.World;

namespace Tumblex.Bot;

/// <summary>
/// Where the character is in the moments the bot has not seen yet: from the last view, with the
/// tower where the bot's own hand had it, it lands, bounces, and breaks or shatters glass on the way.
/// </summary>
internal sealed class FallForesight(CharacterPhysics physics, LineSurfaces surfaces, HandHistory hand)
{
    /// <summary>
    /// Where the character is <paramref name="lead"/> seconds after the view, with the tower where the
    /// hand had it (<paramref name="here"/> now): it lands, bounces, and breaks or shatters glass on the
    /// way, and the lines it leaves are counted as gone; <paramref name="thrown"/> when the last contact was on used glass.
    /// </summary>
    public Fall Foresee(Snapshot view, float here, float lead, out float sinceContact, out bool thrown)
    {
        thrown = false;
        var fall = new Fall(view.PlayerBottom, view.PlayerVelocityY, physics.Gravity);
        var tolerance = view.PlayerVelocityY > 0f ? 0.35f : 0.05f;
        var from = LineSurfaces.Pad;
        var elapsed = 0f;
        sinceContact = float.PositiveInfinity;
        for (var contacts = 0; contacts < 3; contacts++)
        {
            // the slot it lands on is the one the hand had there then
            var x = hand.At(view.Time + elapsed, here);
            var landing = surfaces.ColumnLanding(view, surfaces.Below(view, fall.Bottom, x, from, tolerance), x);
            if (landing == LineSurfaces.Finish)
            {
                break;
            }

            var top = LineSurfaces.Top(view, landing);
            var down = fall.TimeDownTo(top);
            var then = hand.At(view.Time + elapsed + down, here);
            if (LineGeometry.SlotIndex(then) != LineGeometry.SlotIndex(x))
            {
                x = then;
                landing = surfaces.ColumnLanding(view, surfaces.Below(view, fall.Bottom, x, from, tolerance), x);
                if (landing == LineSurfaces.Finish)
                {
                    break;
                }

                top = LineSurfaces.Top(view, landing);
                down = fall.TimeDownTo(top);
            }

            if (elapsed + down > lead)
            {
                break;
            }

            elapsed += down;
            sinceContact = lead - elapsed;
            var speed = physics.JumpSpeed;
            if (landing != LineSurfaces.Pad && view.Kind(landing, LineGeometry.SlotIndex(x)) == SlotKind.Glass)
            {
                var holds = view.Holds(landing, LineGeometry.SlotIndex(x)) > 0;
                if (!holds)
                {
                    speed = physics.ThrowSpeed;
                }

                surfaces.Gone(landing, holds);
            }

            thrown = speed < 0f;

            from = landing;
            tolerance = 0.05f;
            fall = new Fall(top, speed, physics.Gravity);
        }

        return fall.After(lead - elapsed);
    }
}
