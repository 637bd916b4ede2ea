/*
 * Requests a player's statistics and shows them on two pages of counters. Statistica sends the
 * name to the server, whose backend reply comes back through Online_Player.Statistica to
 * Statistica_1, which rebuilds the rows of both grids. The two tab handlers only switch which page
 * is visible and fetch nothing.
 */
namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    /// <summary>Opens the statistics of the player whose profile is shown.</summary>
    void Statistica()
    {
        // The call does not wait for the reply, so the panel opens with whatever rows the grids
        // hold at that moment.
        O_p.ToServer.cmdStatistica(name_text_profil.Text);
        panel_profile.Show(panel_statistic_glav);
    }

    /// <summary>Fills both pages from the backend's record.</summary>
    public void Statistica_1(string info)
    {
        description_ex();
        // A reply that reads as null or carries no PlayerStatistics ends here, leaving the rows of
        // the previous fill in place.
        if (Json.Read<PlayerDataVoiti>(info)?.PlayerStatistics is not { } counts) return;

        statistic_1.Children =
        [
            CounterLine("Волков убито: ", counts.wolf),
            CounterLine("Медведей убито: ", counts.bear),
            CounterLine("Лягушек убито: ", counts.frog),
            CounterLine("Зайцев убито: ", counts.hare),
            CounterLine("Змей убито: ", counts.snake),
            CounterLine("Мутированных волков убито: ", counts.infected_wolf),
            CounterLine("Мутированных медведей убито: ", counts.infected_bear),
            CounterLine("Зомби убито: ", counts.zombie),
            CounterLine("Трупоедов убито: ", counts.tureater),
            CounterLine("Рукотопов убито: ", counts.hand_crank),
            CounterLine("Тяжелоплотов убито: ", counts.heavy_raft),
            CounterLine("Убито игроков: ", counts.players_killed),
            CounterLine("Получено урона: ", counts.damage_received),
            CounterLine("Нанесено урона игрокам: ", counts.damage_done_player),
            CounterLine("Нанесено урона нпс: ", counts.damage_done_nps),
            CounterLine("Смертей: ", counts.Deatch),
        ];
        // Rows are listed by hand: a counter added to StatisticCounters appears only once it gets
        // a line here or above.
        statistic_2.Children =
        [
            CounterLine("Использовано медикоментов: ", counts.medications_used),
            CounterLine("Использовано еды: ", counts.food_used),
            CounterLine("Использовано расходников: ", counts.used_consumables),
            CounterLine("Разведено костров: ", counts.fires_used),
            CounterLine("Заработано с продаж: ", counts.earned_from_sales),
            CounterLine("Потрачено на покупки: ", counts.currency_spent),
            CounterLine("Выполнено заданий: ", counts.tasks_completed),
        ];
    }

    /// <summary>
    /// Needed because a reply without statistics does not remove another player's rows.
    /// </summary>
    void ClearStatistics() => statistic_1.Children = statistic_2.Children = [];

    /// <summary>Turns to the combat page.</summary>
    void panel_bou_statistica() => (panel_statistic_1.Visible, panel_statistic_2.Visible) = (true, false);

    /// <summary>Turns to the exploration page.</summary>
    void panel_issledovanie_statistica() => (panel_statistic_1.Visible, panel_statistic_2.Visible) = (false, true);
}
