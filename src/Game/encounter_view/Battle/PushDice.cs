using System.Numerics;
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>A pad on the dice table that kicks a die touching it.</summary>
public class PushDice : Component
{
    public Vector3 pushDirection = new(0, 1, 0);
    public float force = 10f;

    /// <summary>The size of the pad on the table (half extents).</summary>
    public Vector3 halfExtents = new(0.5f, 0.5f, 0.5f);

    public void OnDieHit(IDiceTable table, int die) => table.Push(die, pushDirection * force);

    protected override void Start() => (gameObject.GetComponentInParent<DiceManager>() ?? DiceManager.instance)?.AddPad(this);
}
