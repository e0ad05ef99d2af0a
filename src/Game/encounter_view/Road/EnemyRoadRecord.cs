/*
 * Presents an IEnemy through the road's interface by forwarding every IRoadEncounter property to
 * the wrapped record. Nothing is cached, so a change in the record shows at the next read; two
 * wrappers of one record are different objects.
 */
using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>An encounter definition of the day loop as the road reads it.</summary>
public sealed class EnemyRoadRecord : IRoadEncounter
{
    public EnemyRoadRecord(IEnemy enemy) => Enemy = enemy;

    public IEnemy Enemy { get; }

    public string nameID => Enemy.nameID;

    public string charID => Enemy.charID;

    public bool AI => Enemy.AI;

    public bool generateRandomPlayer => Enemy.generateRandomPlayer;

    public bool isIllusion => Enemy.isIllusion;

    public bool showCu => Enemy.showCu;

    public bool showPortal => Enemy.showPortal;

    public bool isBueiro => Enemy.isBueiro;

    public bool idleStop => Enemy.idleStop;

    public string clipName => Enemy.clipName;

    public Sprite? Avatar => Enemy.Avatar;
}
