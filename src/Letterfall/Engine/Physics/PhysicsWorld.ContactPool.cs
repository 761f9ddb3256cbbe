using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Letterfall.Engine;

/// <summary>
/// The contacts a new world starts with. Aether keeps the contacts that end in a pool of its own and takes new
/// ones from it, but a new world's pool is empty, so the first level built in a world made every contact anew
/// (some 550 for a 36-tile level, 150 KB of garbage while it is built and its tiles fall). The pool is filled when the world is
/// made, with contacts as the library's own constructor makes them, so a contact taken from it is the same as a
/// new one and the pile falls the same. The library does not open its pool to callers; it is reached through
/// accessors bound to its members by name, and a library without them leaves the pool empty.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Contacts put in a new world's pool: more than a board has at once, the most being while its tiles wait
    /// side by side above the board (over 600 for 36 tiles).
    /// </summary>
    internal const int SpareContacts = 1024;

    /// <summary>Contacts waiting in the world's pool (a walk of the pool; for tests).</summary>
    internal int PooledContacts
    {
        get
        {
            var pool = ContactPool(World.ContactManager);
            var count = 0;
            for (var c = pool.Next; c != pool && c != null; c = c.Next)
            {
                count++;
            }

            return count;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_contactPoolList")]
    private static extern ref ContactListHead ContactPool(ContactManager manager);

    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    private static extern Contact NewContact(Fixture? fixtureA, int indexA, Fixture? fixtureB, int indexB);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "set_Next")]
    private static extern void SetNext(Contact contact, Contact? next);

    private void FillContactPool()
    {
        try
        {
            var pool = ContactPool(World.ContactManager);
            for (var i = 0; i < SpareContacts; i++)
            {
                // As the library puts an ended contact back: at the head of the pool.
                var contact = NewContact(null, 0, null, 0);
                SetNext(contact, pool.Next);
                SetNext(pool, contact);
            }
        }
        catch (Exception e) when (e is MissingMemberException or MemberAccessException)
        {
            Log.Warning($"PhysicsWorld could not fill the contact pool: {e.Message}");
        }
    }
}
