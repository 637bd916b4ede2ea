namespace Backwoods.Game;

public sealed partial class MenuGameOnline
{
    static readonly Color claimedRewardTint = new(0, 1, 0, 0.5f), dueRewardTint = new(0, 0, 1, 0.5f);

    /// <summary>Opens or closes the daily reward.</summary>
    void Panel_nagrad()
    {
        panel_nagrad.ToggleVisible();
        checkDailyReward1(O_p.day_play);
    }

    /// <summary>
    /// Claims the reward, unless the purse has no room for it: the day then stays to be claimed. The server and the
    /// backend refuse such a claim too.
    /// </summary>
    void CheckDailyReward()
    {
        if (DailyReward.CoinsFor(O_p.day_play) > Purse.Largest - O_p.Mony) text_nagrada.Text = Purse.Full;
        else O_p.ToServer.CheckDailyReward();
    }

    /// <summary>Marks a day of the cycle as claimed today or as waiting.</summary>
    public void checkDailyReward1(int information)
    {
        if (information is < 1 or > DailyReward.CycleDays) return;
        bool claimed = O_p.data_nagrad == DailyReward.Today;
        nagrada_day[information - 1].Skin = MarkedRewardSlot(claimed ? claimedRewardTint : dueRewardTint);
        button_nagrada.Visible = !claimed;
        text_nagrada.Text = claimed
            ? "Вы уже забирали свою награду сегодня"
            : $"Заберите свою награду за {information} день";
    }
}
