/*
 * Describes a scenario match as plain data, with a star entrance and separate win, loss and draw
 * rewards for ordinary and premium players. Field names, "losser" included, are the JSON keys.
 */
namespace Shared.Net;

/// <summary>A scenario match of the play page.</summary>
public sealed class Scenario
{
    public uint ID;
    public string? name;
    public string? description;
    public string? image;
    public int entrance_star;
    public int winner_reward;
    public int losser_reward;
    public int draw_reward;
    public int premium_winner_reward;
    public int premium_losser_reward;
    public int premium_draw_reward;
    public int minimum_trophy;
    public int order;
}
