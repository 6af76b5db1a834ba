/*
 * Turns contact messages into a plain list of strings in order of delivery, which tests compare as
 * a whole.
 */
using Hoopfire.Engine;

namespace Hoopfire.Engine.Tests.Physics;

/// <summary>Writes every contact message its object receives as "enter:Other", "exit:Other" or "hit:Other".</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Messages = new();
    public Action<Collider2D>? OnEnter;

    public int Count(string message) => Messages.FindAll(m => m == message).Count;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        Messages.Add("enter:" + other.Name);
        // Runs after the entry is logged, so the record stands even if the callback destroys
        // either object; a null callback is skipped.
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit2D(Collider2D other) => Messages.Add("exit:" + other.Name);

    protected internal override void OnCollisionEnter2D(Collision2D collision) => Messages.Add("hit:" + collision.Collider.Name);
}
