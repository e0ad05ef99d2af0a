namespace HeroSaga.Game;

/// <summary>The daily-reward calendar's saved state; the calendar fills in its fields.</summary>
public sealed class DailyRewardData
{
}
