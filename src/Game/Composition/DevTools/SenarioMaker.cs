using Engine.Scenes;
using Game.Common;
using Game.Net;

namespace Game.Composition;

/// <summary>
/// A developer's scenario maker: when it first runs it copies its members into a new
/// <see cref="Scenario"/>, kept in <see cref="scenario"/> for the developer to look at and used no further.
/// </summary>
public sealed class SenarioMaker : Component
{
    public string name = "";
    public string description = "";
    public string image = "";
    public int entrance_star;
    public int winner_reward;
    public int losser_reward;
    public int draw_reward;
    public int premium_winner_reward;
    public int premium_losser_reward;
    public int premium_draw_reward;
    public int minimum_trophy;

    public Scenario? scenario;

    public override void Start() => scenario = new Scenario
    {
        name = name,
        description = description,
        image = image,
        entrance_star = entrance_star,
        winner_reward = winner_reward,
        losser_reward = losser_reward,
        draw_reward = draw_reward,
        premium_winner_reward = premium_winner_reward,
        premium_losser_reward = premium_losser_reward,
        premium_draw_reward = premium_draw_reward,
        minimum_trophy = minimum_trophy,
    };
}
