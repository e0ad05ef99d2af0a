using HeroSaga.Engine;

namespace HeroSaga.Game;

/// <summary>
/// How the day director, its states and its encounters reach their neighbours through their world: each
/// neighbour is the service its own area provides. A neighbour nobody provided fails with
/// <see cref="MissingServiceException"/> naming it.
/// </summary>
public readonly struct DayHooks(World world)
{
    public World World => world;

    public IDayHero Hero => world.Services.Get<IDayHero>();

    public IDayScenery Scenery => world.Services.Get<IDayScenery>();

    public IDayEncounterScreen Screen => world.Services.Get<IDayEncounterScreen>();

    public IDayEndPanel EndPanel => world.Services.Get<IDayEndPanel>();

    public IDayShell Shell => world.Services.Get<IDayShell>();

    public IDayLedger Ledger => world.Services.Get<IDayLedger>();

    /// <summary>The passive effects of the ledger's area, fired by the day's triggers.</summary>
    public IPassiveQueries Passives => world.Services.Get<IPassiveQueries>();

    public IDaySaves Saves => world.Services.Get<IDaySaves>();

    public IDayOnline Online => world.Services.Get<IDayOnline>();

    public IDayActivities Activities => world.Services.Get<IDayActivities>();

    public IDayHouse House => world.Services.Get<IDayHouse>();

    public IDayAIDialogue AIDialogue => world.Services.Get<IDayAIDialogue>();

    /// <summary>The followers chat's sequences the encounters name.</summary>
    public IDayChat Chat => world.Services.Get<IDayChat>();

    /// <summary>The world's random source (scripted in tests).</summary>
    public IRandomSource Random => world.Random;

    public string Localize(string term) => Shell.Localize(term);

    public void LogEvent(string name) => Online.LogEvent(name);

    public void SubmitWarning(string warning) => Online.SubmitWarning(warning);

    public void ProcessGPTProgressiveDialogue(IEnemy enemy) => AIDialogue.ProcessGPTProgressiveDialogue(enemy);

    public void SetLastResponseIndex(int index) => AIDialogue.SetLastResponseIndex(index);

    public void SetRelic(RelicUI.Relic relic, int playerLevel) => Activities.SetRelic(relic, playerLevel);

    public void StoreSet(Item item, int slot, bool useFollowers) => Activities.StoreSet(item, slot, useFollowers);

    public void StoreClear(int slot) => Activities.StoreClear(slot);

    /// <summary>
    /// A page cinematic on the effect screen, played by the live talking state; with none the page goes on at
    /// once.
    /// </summary>
    public void PlayTemplateCinematic(Action<bool> callback, string templateName)
    {
        if (world.Singleton<DayTalkingState>(true) is { } talking)
        {
            talking.PlayStoryLocAnimation(callback, templateName);
        }
        else
        {
            callback(true);
        }
    }
}
