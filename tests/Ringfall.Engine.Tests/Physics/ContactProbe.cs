using Ringfall.Engine.Physics;

namespace Ringfall.Engine.Tests.Physics;

/// <summary>Records every contact-enter its object receives, and can run a handler on each.</summary>
internal sealed class ContactProbe : Component
{
    public List<Contact> Contacts = new();
    public Action<Contact>? Handler;

    protected internal override void OnContactEnter(Contact contact)
    {
        Contacts.Add(contact);
        Handler?.Invoke(contact);
    }
}
