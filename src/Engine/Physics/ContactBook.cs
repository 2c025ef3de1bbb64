namespace CrystalVigil.Engine.Physics;

/// <summary>
/// Remembers which colliders touch, and tells their listeners once when that begins and once when it ends.
/// </summary>
internal sealed class ContactBook(World world)
{
    /// <summary>How far solids must part to end a contact, so that pressing on something does not flicker.</summary>
    public const float Slack = 0.25f;

    /// <summary>The same for overlaps with a trigger.</summary>
    private const float TriggerSlack = 0.05f;

    private const int ContactsPerCollider = 3;

    private readonly Dictionary<(int, int), Contact> _open = [];
    private readonly List<Contact> _contacts = [];
    private readonly Stack<Contact> _spare = [];

    /// <summary>Makes room ahead of time, so that a busy step has nothing to allocate.</summary>
    public void Reserve(int colliderCount)
    {
        int room = colliderCount * ContactsPerCollider;
        _open.EnsureCapacity(room);
        _contacts.EnsureCapacity(room);
        _spare.EnsureCapacity(room);
        while (_spare.Count + _contacts.Count < room)
            _spare.Push(new Contact());
    }

    /// <summary>Notes the space between two colliders in this step. A pair that is not noted has parted.</summary>
    public void Note(Collider a, Collider b, float gap)
    {
        bool isTrigger = a.IsTrigger || b.IsTrigger;
        if (gap > (isTrigger ? TriggerSlack : Slack))
            return;

        var key = (Math.Min(a.Serial, b.Serial), Math.Max(a.Serial, b.Serial));
        if (!_open.TryGetValue(key, out var contact))
        {
            if (gap > 0)
                return;

            contact = _spare.TryPop(out var spare) ? spare : new Contact();
            (contact.Key, contact.A, contact.B, contact.IsTrigger) = (key, a, b, isTrigger);
            contact.IsOpen = contact.IsNew = true;
            _open.Add(key, contact);
            _contacts.Add(contact);
        }

        contact.IsNoted = true;
    }

    /// <summary>
    /// Tells the step's exits, then its entries. Listeners may switch any collider on or off meanwhile.
    /// </summary>
    public void Report()
    {
        foreach (var contact in _contacts)
        {
            if (contact.IsOpen && !contact.IsNoted)
                Close(contact);
        }

        foreach (var contact in _contacts)
        {
            if (contact.IsNew)
                Announce(contact);
        }

        int kept = 0;
        for (int i = 0; i < _contacts.Count; i++)
        {
            var contact = _contacts[i];
            contact.IsNew = contact.IsNoted = false;
            if (contact.IsOpen)
            {
                _contacts[kept++] = contact;
                continue;
            }

            // A spare that still named its colliders would keep their objects, and whole scenes, from the collector.
            (contact.A, contact.B) = (null!, null!);
            _spare.Push(contact);
        }

        _contacts.RemoveRange(kept, _contacts.Count - kept);
    }

    /// <summary>
    /// Ends a collider's contacts at once: by the next step its object may be back from a pool, and a late exit
    /// would seem to concern the new life.
    /// </summary>
    public void CloseAll(Collider collider)
    {
        foreach (var contact in _contacts)
        {
            if (contact.IsOpen && (contact.A == collider || contact.B == collider))
                Close(contact);
        }
    }

    private void Announce(Contact contact)
    {
        if (contact.IsOpen)
        {
            contact.AKnows = true;
            Tell(contact.A, contact.B, contact, entering: true);
        }

        if (contact.IsOpen)
        {
            contact.BKnows = true;
            Tell(contact.B, contact.A, contact, entering: true);
        }
    }

    private void Close(Contact contact)
    {
        contact.IsOpen = false;
        _open.Remove(contact.Key);
        int serialOfB = contact.B.Serial;
        if (contact.AKnows)
            Tell(contact.A, contact.B, contact, entering: false);
        if (contact.BKnows && contact.B.Serial == serialOfB)
            Tell(contact.B, contact.A, contact, entering: false);
        contact.AKnows = contact.BKnows = false;
    }

    /// <summary>Tells the listeners on the nearest object, from the collider's own upwards, that has any.</summary>
    private void Tell(Collider own, Collider other, Contact contact, bool entering)
    {
        if (world.Scene.IsLeaving)
            return;

        bool found = false;
        for (var holder = own.Object; holder is not null && !found; holder = holder.Parent)
        {
            var components = holder.Components;
            for (int i = 0; i < components.Count && (contact.IsOpen || !entering); i++)
            {
                var component = components[i];
                if (contact.IsTrigger ? component is not ITriggerListener : component is not ICollisionListener)
                    continue;

                found = true;
                if (component.IsActive)
                    Call(component, other, contact.IsTrigger, entering);
            }
        }
    }

    private void Call(Component listener, Collider other, bool isTrigger, bool entering)
    {
        try
        {
            if (isTrigger && entering)
                ((ITriggerListener)listener).OnTriggerEntered(other);
            else if (isTrigger)
                ((ITriggerListener)listener).OnTriggerExited(other);
            else if (entering)
                ((ICollisionListener)listener).OnCollisionEntered(other);
            else
                ((ICollisionListener)listener).OnCollisionExited(other);
        }
        catch (Exception failure)
        {
            world.Log.Failure(failure);
        }
    }

    private sealed class Contact
    {
        public (int, int) Key;
        public Collider A = null!;
        public Collider B = null!;
        public bool IsTrigger;
        public bool IsOpen;
        public bool IsNew;
        public bool IsNoted;

        /// <summary>Whether each side has heard of the entry, and so is owed an exit.</summary>
        public bool AKnows;
        public bool BKnows;
    }
}
