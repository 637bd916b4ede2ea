using static Backwoods.Game.CharacterID;

namespace Backwoods.Tests;

/// <summary>
/// A new player who does what the story's hints say, as a person would: talks to whom the active mission names,
/// walks there along the paths, hunts what it asks for, searches the corpses, eats and rests when low, spends the
/// skill points, buys the knife that the soldier speaks of, hands in and moves on. Only the eyes and hands are a
/// script: everything goes through the real client and the real server, on virtual time.
/// </summary>
sealed class Newcomer
{
    /// <summary>How far a player sees a creature.</summary>
    const float Sight = 15;

    /// <summary>How near a person walks up to a character or a corpse.</summary>
    const float Near = 1.2f;

    readonly TestWorld world;
    readonly TestClient me;
    readonly TimeSpan start;
    readonly List<Collider> seen = [];

    /// <summary>Creatures that could not be reached or beaten; a person leaves them be.</summary>
    readonly HashSet<Entity> given = [];
    readonly Random random = new(1);
    readonly Action<string> note;
    NavAgent legs = null!;
    string walkingIn = "", fighting = "";
    bool attacking;
    int goal;
    double limit;

    public Newcomer(TestWorld world, TestClient me, Action<string> note)
    {
        (this.world, this.me, this.note) = (world, me, note);
        start = me.Peer.Time;
    }

    /// <summary>Virtual minutes since the first login.</summary>
    public double Minutes => (me.Peer.Time - start).TotalMinutes;

    /// <summary>When each level was reached, in virtual minutes.</summary>
    public SortedDictionary<int, double> Reached { get; } = [];

    public int Kills { get; private set; }
    public int Deaths { get; private set; }

    /// <summary>Kills by kind, for the figures.</summary>
    public Dictionary<string, int> KillsOf { get; } = [];

    Online_Player Player => me.Player;
    Location Here => Player.Entity.Scene.Location;
    Vector2 Position => Player.Entity.Position;

    bool IsOver => Player.Level >= goal || Minutes >= limit;

    /// <summary>Grows with every point of experience, across the levels too.</summary>
    int Progress => Player.Level * 100_000 + Player.Experience;

    /// <summary>Follows the story until the level is reached, or the time runs out.</summary>
    public void PlayUntilLevel(int level, double minutes)
    {
        (goal, limit) = (level, minutes);
        while (!IsOver) PlayOneStep();
    }

    void PlayOneStep()
    {
        var open = Player.mission.Where(held => held.IsOpen).Select(held => held.id_mission).ToHashSet();
        if (!Player.mission.Any()) Begin();
        else if (open.Contains(1)) TalkTo(Military, "Меня прислали", "А если", "Так точно", "Есть");
        else if (open.Contains(2)) HandIn(Trader, "Вот три шкуры", [("Шкура", 3)], afterwards: Shop);
        else if (open.Contains(3)) HandIn(Scientist, "Три порции", [("Змеиный яд", 3)], "Разберусь");
        else if (open.Contains(101)) HandIn(Storekeeper, "Лапки и дичь", [("Лягушачьи лапки", 6), ("Дичь", 3)]);
        else if (open.Contains(102)) HandIn(Mehanic, "Восемь шкур", [("Шкура", 8)]);
        else if (open.Contains(4)) HandIn(Glava, "Вот медвежий коготь", [("Медвежий коготь", 1)], "Схожу", level: 5);
        else if (open.Contains(5) && Here.Plan.Scene == "Online") WalkAcrossBorder();
        else if (open.Contains(5)) TalkTo(Military, "Я из лагеря", "Есть две задачи");
        else if (open.Contains(6)) HandIn(Scientist, "Десять желёз", [("Железа мутанта", 10)], "Иду к радисту");
        else if (open.Contains(103)) HandIn(Military, "Периметр чист", [("Ветошь", 15)]);
        else if (open.Contains(7))
            HandIn(Mehanic, "Металлолом и шкуры", [("Металлолом", 12), ("Шкура", 5)], "Дойду", level: 10);
        else Hunt(_ => true, until: () => false, seconds: 60);
    }

    void Begin()
    {
        TalkTo(Glava, "Я здесь впервые", "Вписывай", "Иду искать");
        world.Until(() => Player.mission.Any());
    }

    /// <summary>Gathers what the answer asks for, comes to the character and gives it.</summary>
    void HandIn(
        CharacterID role, string answer, (string Item, int Units)[] needs, string? reply = null, int level = 0,
        Action? afterwards = null)
    {
        bool Lacks(string item) => needs.Any(need => need.Item == item && Carried(item) < need.Units);
        bool Ready() => Player.Level >= level && needs.All(need => Carried(need.Item) >= need.Units);

        while (!Ready() && !IsOver)
        {
            // What the mission sends one to hunt, or, with that in the bag, whatever gives the most experience.
            if (needs.Any(need => Carried(need.Item) < need.Units))
                Hunt(kind => kind.Loot.Any(loot => Lacks(loot.item.itemName)), Ready, seconds: 120);
            else Hunt(_ => true, Ready, seconds: 120);
        }
        if (IsOver) return;
        note($"{Minutes:F1} min: {answer}");
        TalkTo(role, [answer, .. reply is null ? [] : new[] { reply }]);
        afterwards?.Invoke();
    }

    /// <summary>What the trader's advice leads a person to buy, in this order, once it is affordable.</summary>
    static readonly string[] Upgrades =
        ["Нож", "Ушанка", "Кирзовые сапоги", "Ватные штаны", "Ватник", "Топор", "Болотные сапоги", "Егерская шляпа",
         "Егерские брюки", "Егерская куртка"];

    /// <summary>Loot that no mission of the story asks to show or hand in, and that a person would sell.</summary>
    static readonly string[] Sellable = ["Серебряный рубль", "Червонец", "Волчий клык", "Змеиный яд"];

    ItemScriptblObjectsOnline? NextUpgrade => Upgrades.Select(name => TestWorld.Content.Items[name])
        .FirstOrDefault(item => Player.Level >= item.lvl_bui && !Wears(item) && Carried(item.itemName) == 0);

    /// <summary>Whether that piece, or a better one for the same place, is worn.</summary>
    bool Wears(ItemScriptblObjectsOnline item) => me.Worn(item.clothType).item is { } worn
        && Array.IndexOf(Upgrades, worn.itemName) >= Array.IndexOf(Upgrades, item.itemName);

    int SpareValue => Sellable.Sum(name => Carried(name) * TestWorld.Content.Items[name].selling_price);

    bool CanAffordUpgrade => NextUpgrade is { } item && Player.Mony + SpareValue >= item.purchase_price;

    /// <summary>"На выручку купишь нож": sells the spare loot and buys what comes next, then puts it on.</summary>
    void Shop()
    {
        me.Open(me.Hud.activ_shop);
        foreach (string name in Sellable)
            while (Carried(name) > 0) me.Click(name, "Продать");
        var bought = new List<ItemScriptblObjectsOnline>();
        while (NextUpgrade is { } item && Player.Mony >= item.purchase_price && !bought.Contains(item))
        {
            if (me.Shows("Назад")) me.Click("Назад");
            me.Click("Оружие и одежда", item.itemName, "Купить");
            bought.Add(item);
            world.Settle();
            note($"{Minutes:F1} min: bought {item.itemName}");
        }
        Close("Магазин");
        foreach (var item in bought)
        {
            me.Click("Инвентарь");
            me.Click(me.Backpack.First(slot => slot.item == item), "Надеть");
            Close("Инвентарь");
        }
    }

    /// <summary>"Иди на юго-восток": walks to the border of the blighted forest.</summary>
    void WalkAcrossBorder()
    {
        var border = Here.Plan.Borders.Single();
        WalkTo((border.From + border.To) / 2, within: 0.3f);
        world.Until(() => Here.Plan.Scene == "Online 1" && me.IsPlaying, seconds: 120);
        world.Settle();
    }

    void TalkTo(CharacterID role, params string[] answers)
    {
        var person = Here.Plan.People.First(person => person.Role == role);
        for (int tries = 0; tries < 5 && (tries == 0 || !me.Shows("Поговорить")); tries++)
        {
            // On the way, something may have bitten or killed.
            if (Quarry(_ => false) is { } biting) Fight(biting);
            NoteLevel();
            WalkTo(person.At - Vector2.UnitY, within: Near);
            world.Step(10);
        }
        me.Click("Поговорить");
        foreach (string answer in answers)
        {
            Read();
            me.Answer(answer);
        }
        Read();
        if (me.Widgets.OfType<DialogueWindow>().FirstOrDefault() is { } open) me.Press(open.CloseButton);
        world.Settle();
    }

    /// <summary>Goes where such creatures live, fights the nearest in sight and searches it, for a while.</summary>
    void Hunt(Func<CreatureKind, bool> wanted, Func<bool> until, float seconds)
    {
        var end = me.Peer.Time + TimeSpan.FromSeconds(seconds);
        while (!until() && me.Peer.Time < end && !IsOver)
        {
            TakeCare();
            if (CanAffordUpgrade && Here.Plan.People.Any(person => person.Role == Trader))
            {
                TalkTo(Trader, "Не верю");
                Shop();
            }
            if (Quarry(wanted) is { } quarry) Fight(quarry);
            else WalkTo(SomePlaceOf(wanted), within: 2, stopAt: () => Quarry(wanted) is not null);
        }
    }

    /// <summary>
    /// Where wanted creatures are kept, among those a person would dare: the nearest areas first, some chance of
    /// one a little farther.
    /// </summary>
    Vector2 SomePlaceOf(Func<CreatureKind, bool> wanted)
    {
        var areas = Here.Plan.Spawns.Where(area => wanted(area.Kind) && Dares(area.Kind, forMission: true))
            .OrderBy(area => Vector2.Distance(Position, Middle(area))).Take(3).ToList();
        if (areas.Count == 0)
        {
            areas = [.. Here.Plan.Spawns.Where(area => Dares(area.Kind))
                .OrderByDescending(area => area.Kind.xp).ThenBy(area => Vector2.Distance(Position, Middle(area)))
                .Take(3)];
        }
        var middle = Middle(areas[random.Next(areas.Count)]);
        return Here.Mesh.Snap(middle) ?? middle;

        static Vector2 Middle(SpawnArea area) => area.Corners.Aggregate(Vector2.Add) / area.Corners.Length;
    }

    /// <summary>
    /// Whether a fight with one of these would leave some health: a person reckons with the blows that it takes to
    /// kill and with the bites in between, and risks more for what a mission asks.
    /// </summary>
    bool Dares(CreatureKind kind, bool forMission = false)
    {
        float blows = MathF.Ceiling(kind.maxHealth / (float)Math.Max(1, Player.damage));
        var weapon = Player.item_wepon;
        float seconds = blows * (0.1f + (weapon?.time_perezaridka ?? 1) / Math.Max(1, weapon?.cartridges ?? 1));
        float taken = kind.damag * (blows + seconds / kind.interval_attack);
        return taken < Player.maxHealth * (forMission ? 0.8f : 0.5f);
    }

    /// <summary>A creature that bites back from close by comes first; then the nearest wanted one.</summary>
    Entity? Quarry(Func<CreatureKind, bool> wanted)
    {
        var physics = me.Peer.Physics;
        physics.OverlapCircle(Position, Sight, physics.Mask(Layers.Creature), seen);
        seen.RemoveAll(creature => given.Contains(creature.Entity));
        var biting = seen.Where(creature => creature.Entity.Find<NPC_Aggressive>() is { } npc
                && (npc.atack || npc.run) && Vector2.Distance(Position, creature.Position) < 8)
            .OrderBy(creature => Vector2.DistanceSquared(Position, creature.Position)).FirstOrDefault();
        if (biting is not null) return biting.Entity;
        return seen
            .Where(creature => creature.Entity.Find<NPC_Aggressive>()?.Kind is { } kind
                && wanted(kind) && Dares(kind, forMission: true))
            .OrderBy(creature => Vector2.DistanceSquared(Position, creature.Position))
            .FirstOrDefault()?.Entity;
    }

    void Fight(Entity quarry)
    {
        var kind = fighting = quarry.Get<NPC_Aggressive>().Kind.name_npc;
        var fellAt = quarry.Position;
        var giveUp = me.Peer.Time + TimeSpan.FromSeconds(40);
        int progress = Progress;
        while (!quarry.IsDestroyed && me.Peer.Time < giveUp && Player.Healch > Player.maxHealth / 4)
        {
            fellAt = quarry.Position;
            if (Player.Healch < Player.maxHealth * 0.4f)
            {
                Attack(false);
                Use(["Аптечка", "Бинт", "Травяной настой"], keep: 0);
            }
            float gap = Vector2.Distance(Position, quarry.Position) - Player.dist_atak;
            if (gap > -0.5f) Walk(quarry.Position);
            else legs.IsStopped = true;
            Attack(gap < 0);
            world.Step(5);
        }
        Attack(false);
        NoteLevel();
        fighting = "";
        if (!quarry.IsDestroyed)
        {
            given.Add(quarry);
            note($"{Minutes:F1} min: gave up on {kind} at {quarry.Position}, health {Player.Healch}");
            if (Player.Healch <= Player.maxHealth / 4) Flee();
            return;
        }
        world.Settle();
        // One that fled into a camp vanishes without a corpse or experience.
        if (Progress != progress)
        {
            Kills++;
            KillsOf[kind] = KillsOf.GetValueOrDefault(kind) + 1;
        }
        Search(fellAt);
    }

    void Search(Vector2 place)
    {
        WalkTo(place, within: 0.8f, seconds: 8);
        world.Step(10);
        if (!me.Shows("Обыскать")) return;
        me.Press("Обыскать");
        world.Wait(3.2f);
        world.Settle();
    }

    /// <summary>Eats when hungry, bandages when hurt, spends the skill points, rests when low.</summary>
    void TakeCare()
    {
        NoteLevel();
        while (Player.skill_points > 0)
        {
            var skill = Player.navok_damag <= Player.navok_healch ? PersonalSkill.Damage : PersonalSkill.Health;
            Player.ToServer.up_navok(skill.Title);
            world.Settle();
        }
        if (Player.Hunger < 60) Use(["Дичь", "Хлеб", "Лягушачьи лапки"], keep: 3);
        if (Player.Healch < Player.maxHealth / 2) Use(["Аптечка", "Бинт", "Травяной настой"], keep: 0);
        if (Player.Healch < Player.maxHealth * 0.7f)
        {
            // Back to where the creatures do not come, fighting off what follows.
            var safe = Here.Plan.SafeZones.OrderBy(zone => Vector2.Distance(Position, zone.Area.Center)).First();
            var bed = Here.Mesh.Snap(safe.Area.Center) ?? safe.Area.Center;
            for (int tries = 0; tries < 5 && !safe.Area.Contains(Position); tries++)
            {
                WalkTo(bed, within: 3, stopAt: () => Quarry(_ => false) is not null);
                if (Quarry(_ => false) is { } biting) Fight(biting);
            }
            legs.IsStopped = true;
            var end = me.Peer.Time + TimeSpan.FromSeconds(120);
            world.Until(() => Player.Healch >= Player.maxHealth * 0.9f || me.Peer.Time > end
                || Player.Hunger < 50, seconds: 200);
        }
    }

    void Use(string[] items, int keep)
    {
        foreach (string item in items)
        {
            // What a mission asks for stays in the bag.
            if (Carried(item) <= keep) continue;
            me.Click("Инвентарь");
            me.Click(me.Backpack.First(slot => slot.item?.itemName == item), "Использовать");
            Close("Инвентарь");
            return;
        }
    }

    /// <summary>Runs for the first character of the location until nothing bites.</summary>
    void Flee()
    {
        var camp = Here.Plan.People[0].At - Vector2.UnitY;
        int health = Player.Healch;
        WalkTo(camp, within: 3, seconds: 15);
        world.Wait(6);
        if (Player.Healch < health) WalkTo(camp, within: 3);
    }

    void WalkTo(Vector2 goal, float within, float seconds = 120, Func<bool>? stopAt = null)
    {
        var end = me.Peer.Time + TimeSpan.FromSeconds(seconds);
        Walk(goal);
        while (Vector2.Distance(Position, goal) > within && me.Peer.Time < end && stopAt?.Invoke() != true)
        {
            if (Player.Healch <= 0 || !me.IsPlaying) break;
            world.Step(5);
            if (legs.IsStopped || Vector2.Distance(Position, goal) > within) Walk(goal);
        }
        legs.IsStopped = true;
    }

    void Walk(Vector2 goal)
    {
        if (walkingIn != Player.Entity.Scene.Name)
        {
            legs = Player.Entity.Add(new NavAgent(Here.Mesh));
            walkingIn = Player.Entity.Scene.Name;
        }
        legs.Speed = attacking ? Player.speed / MenuGameOnline.speed_in_ataking : Player.speed;
        legs.IsStopped = false;
        legs.SetDestination(goal);
    }

    void Attack(bool on)
    {
        if (on == attacking) return;
        attacking = on;
        if (on) me.Hold(Key.W);
        else me.Release(Key.W);
    }

    /// <summary>A person reads what the character says, some twenty letters a second.</summary>
    void Read()
    {
        if (me.Widgets.OfType<DialogueWindow>().FirstOrDefault() is not { } window) return;
        int letters = window.VisibleSubtree().OfType<Label>().Sum(label => label.Text.Length);
        world.Wait(letters / 20f);
    }

    void Close(string window)
    {
        NoteLevel();
        if (me.Widgets.OfType<TitledWindow>().FirstOrDefault(shown => shown.Title.Text == window) is { } open)
            me.Press(open.CloseButton);
        world.Settle();
    }

    int Carried(string item) => me.Belongings.GetItemCountInventory(TestWorld.Content.Items[item]);

    void NoteLevel()
    {
        if (!Reached.ContainsKey(Player.Level))
        {
            Reached[Player.Level] = Minutes;
            var open = Player.mission.Where(held => held.IsOpen).Select(held => held.id_mission);
            note($"{Minutes:F1} min: level {Player.Level}, kills {Kills}, open missions {string.Join(" ", open)}");
        }
        if (me.Shows("Вы погибли"))
        {
            note($"{Minutes:F1} min: died at level {Player.Level} fighting {fighting} at {Position}");
            Deaths++;
            me.Click("Продолжить");
        }
    }
}
