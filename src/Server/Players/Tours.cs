using Server.Data;
using Server.Storage;
using static Shared.Net.RestBodies;

namespace Server.Players;

/// <summary>The running tournament and entering it for its medal fee.</summary>
internal sealed class Tours(Database db, Catalogue catalogue, PlayerRows rows, GameClock clock)
{
    public const int LossesToLeave = 3;

    /// <summary>The tournament, or 500 when none runs (the game reads that as "no tournament").</summary>
    public Answer Current() =>
        catalogue.CurrentTour(clock.UtcNow) is { } tour ? Answer.Ok(new GetTourStruct { tour = tour }) : Answer.Failed("noTournament");

    /// <summary>Enters the tournament; an entry still running is returned as it is, without a second fee.</summary>
    public async Task<Answer> Enter(long userId)
    {
        var tour = catalogue.CurrentTour(clock.UtcNow);
        if (tour is null) return Answer.NotFound("noTournament");
        return await db.WriteAsync((c, t) =>
        {
            var (star, medal) = rows.Currency(c, t, userId);
            var entry = rows.Tour(c, t, userId);
            if (entry is not null && !entry.isFinished && entry.lose < LossesToLeave)
                return Answer.Ok(new EnterTourStruct { medal = medal, tour = entry });
            if (medal < tour.entrance_medal) return Answer.ShortOfCurrency("lowMedal");
            rows.SetCurrency(c, t, userId, star, medal - tour.entrance_medal);
            Database.Execute(c, t, "INSERT INTO user_tours (user_id, tour_id, create_time) VALUES ($u, $t, $n);",
                ("$u", userId), ("$t", tour.ID), ("$n", clock.Now));
            return Answer.Ok(new EnterTourStruct { medal = medal - tour.entrance_medal, tour = rows.Tour(c, t, userId) });
        });
    }
}
