using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Tests.Scene;

/// <summary>Writes every callback it gets into a shared list, tagged with its id.</summary>
public sealed class Recorder : Behaviour
{
    public List<string> log = [];
    public string id = "r";
    public int setInBuilder;
    public int seenInAwake = -1;

    protected internal override void Awake()
    {
        seenInAwake = setInBuilder;
        log.Add($"{id}.Awake");
    }

    protected internal override void OnEnable() => log.Add($"{id}.OnEnable");

    protected internal override void Start() => log.Add($"{id}.Start");

    protected internal override void FixedUpdate() => log.Add($"{id}.FixedUpdate");

    protected internal override void Update() => log.Add($"{id}.Update");

    protected internal override void LateUpdate() => log.Add($"{id}.LateUpdate");

    protected internal override void OnDisable() => log.Add($"{id}.OnDisable");

    protected internal override void OnDestroy() => log.Add($"{id}.OnDestroy");

    protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"{id}.TriggerEnter:{other.Name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"{id}.TriggerExit:{other.Name}");

    protected internal override void OnCollisionEnter2D(Collision2D collision) => log.Add($"{id}.CollisionEnter:{collision.Collider.Name}");

    protected internal override void OnCollisionExit2D(Collision2D collision) => log.Add($"{id}.CollisionExit:{collision.Collider.Name}");
}
