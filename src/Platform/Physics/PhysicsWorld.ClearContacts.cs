using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using AetherBody = nkast.Aether.Physics2D.Dynamics.Body;
using ASettings = nkast.Aether.Physics2D.Settings;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace SeasonsArcade.Platform.Physics;

// Contacts the time-of-impact pass could not act on sit it out, so a resting pile costs the pass nothing.
public sealed partial class PhysicsWorld
{
    // Kept clear of the pass's own threshold by this much, for rounding in its distance and its interpolated sweep.
    private const float ClearanceMargin = 0.02f * ASettings.LinearSlop;

    private readonly List<AContact> _spared = new();
    private int _stepNumber;
    private int _impactCallsBeforeStep;
    private long _sparedCount;

    /// <summary>Whether contacts the time-of-impact pass can't act on sit it out (on by default; the outcome is the same
    /// either way, which the tests compare).</summary>
    internal bool SparesClearContacts { get; set; } = true;

    /// <summary>How many contacts have sat out a step's time-of-impact pass, over all steps.</summary>
    internal long SparedContacts => _sparedCount;

    private void BeginSparing()
    {
        _stepNumber++;
        _impactCallsBeforeStep = TimeOfImpact.TOICalls;
    }

    /// <summary>Gives the spared contacts back their enabled flag: outside the step they are as the library left them.</summary>
    private void EndSparing()
    {
        for (int i = 0; i < _spared.Count; i++)
        {
            _spared[i].Enabled = true;
        }

        _sparedCount += _spared.Count;
        _spared.Clear();
    }

    /// <summary>Called by the library after each island of the step is solved, for each of its touching contacts.</summary>
    /// <remarks>
    /// The time-of-impact pass that follows looks at every contact of an awake body with a static, kinematic or bullet body, and
    /// builds two small vertex arrays for each, every step. It acts on a contact only when the two cores come within its target
    /// distance somewhere along the step's sweep. Where a body's sweep provably stays farther than that from every static body
    /// it has a contact with, its contacts are disabled until the step ends: the pass skips disabled contacts, and would have
    /// found nothing on them, so the outcome is the same, without the arrays. All of a body's contacts or none: a body that the
    /// pass does move has its contacts looked at again with its new sweep, as without this. Only the step's first solve counts
    /// (the library's count of time-of-impact calls tells when the pass has begun; after that sweeps are cut short).
    /// </remarks>
    private void OnPostSolve(AContact contact, ContactVelocityConstraint impulse)
    {
        if (!SparesClearContacts || TimeOfImpact.TOICalls != _impactCallsBeforeStep)
        {
            return;
        }

        Spare(contact.FixtureA.Body);
        Spare(contact.FixtureB.Body);
    }

    private void Spare(AetherBody body)
    {
        if (body.BodyType != ABodyType.Dynamic || body.IsBullet || body.Tag is not PhysicsBody link || link.SparedStep == _stepNumber)
        {
            return;
        }

        link.SparedStep = _stepNumber;
        if (body.LocalCenter.X != 0f || body.LocalCenter.Y != 0f)
        {
            return;
        }

        // With its mass centre at its origin, the body's circles sweep straight from where the step began to where it is now.
        Vector2 from = link.StepStart;
        Vector2 to = body.Position.ToN();
        int first = _spared.Count;
        for (ContactEdge? edge = body.ContactList; edge is not null; edge = edge.Next)
        {
            AContact c = edge.Contact;
            AetherBody other = edge.Other;
            bool inPass = c.Enabled && !c.FixtureA.IsSensor && !c.FixtureB.IsSensor
                && (other.IsBullet || other.BodyType != ABodyType.Dynamic) && !other.IgnoreCCD;
            if (!inPass)
            {
                continue;
            }

            if (other.BodyType != ABodyType.Static || !SweepStaysClear(c, body, from, to))
            {
                _spared.RemoveRange(first, _spared.Count - first);
                return;
            }

            _spared.Add(c);
        }

        for (int i = first; i < _spared.Count; i++)
        {
            _spared[i].Enabled = false;
        }
    }

    /// <summary>Whether the body's circle stays, all along its sweep, farther from the static fixture than the distance at
    /// which the time-of-impact pass would report the pair touching (the library's target plus its tolerance).</summary>
    private static bool SweepStaysClear(AContact contact, AetherBody body, Vector2 from, Vector2 to)
    {
        bool ownIsA = contact.FixtureA.Body == body;
        Fixture own = ownIsA ? contact.FixtureA : contact.FixtureB;
        Fixture fixedOne = ownIsA ? contact.FixtureB : contact.FixtureA;
        int child = ownIsA ? contact.ChildIndexB : contact.ChildIndexA;
        if (own.Shape is not CircleShape circle || circle.Position.X != 0f || circle.Position.Y != 0f)
        {
            return false;
        }

        fixedOne.Body.GetTransform(out ATransform xf);
        float clearance = SweptClearance.Of(fixedOne.Shape, child, AetherMath.Inverse(xf, from), AetherMath.Inverse(xf, to));
        float target = MathF.Max(ASettings.LinearSlop, circle.Radius + fixedOne.Shape.Radius - (3f * ASettings.LinearSlop));
        return clearance > target + (0.25f * ASettings.LinearSlop) + ClearanceMargin;
    }
}
