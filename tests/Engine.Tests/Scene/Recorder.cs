/*
 * Turns engine callbacks into lines of text such as "r.Update" or "r.TriggerEnter:wall", which
 * tests compare with an expected sequence. Life-cycle callbacks go through Note, which can be
 * silenced, while trigger and collision callbacks add to the list directly. Give several recorders
 * the same list and different ids to check the order between objects.
 */
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

/// <summary>Writes every callback it gets into a shared list, tagged with its id.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// A private list until a test assigns its own; callbacks that run before that, such as Awake
    /// inside AddComponent, end up here and not in the test's list.
    /// </summary>
    public List<string> log = [];
    public string id = "r";
    public int setInBuilder;
    /// <summary>
    /// Stays -1 until Awake runs, which tells "not woken" apart from a setInBuilder left at 0.
    /// </summary>
    public int seenInAwake = -1;
    /// <summary>
    /// Silences the life-cycle notes; collision lines are still written, as well as trigger ones.
    /// </summary>
    public bool onlyTriggers;

    protected internal override void Awake()
    {
        seenInAwake = setInBuilder;
        Note("Awake");
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start() => Note("Start");

    protected internal override void FixedUpdate() => Note("FixedUpdate");

    protected internal override void Update() => Note("Update");

    protected internal override void LateUpdate() => Note("LateUpdate");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    private void Note(string what)
    {
        if (!onlyTriggers)
        {
            log.Add($"{id}.{what}");
        }
    }

    protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"{id}.TriggerEnter:{other.Name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"{id}.TriggerExit:{other.Name}");

    protected internal override void OnCollisionEnter2D(Collision2D collision) => log.Add($"{id}.CollisionEnter:{collision.Collider.Name}");

    protected internal override void OnCollisionExit2D(Collision2D collision) => log.Add($"{id}.CollisionExit:{collision.Collider.Name}");
}
