using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// Turns the held item's name into what the player sees: the hand holding the right model in the right
/// pose, the buttons that go with it, and the previous item put back down in front of the player when
/// the name changes. Also runs the energy drink's countdown and the two screen overlays.
/// </summary>
public sealed class MeHuman : GameScript
{
    public GameObject? Player;
    public GameObject? MyHand;
    public GameObject? FPSimpulse;
    public readonly Dictionary<string, GameObject?> HandModels = new();
    public readonly Dictionary<string, GameObject?> WorldCopies = new();
    public string AnimT2 = "";
    public string TMP_selectObject = "";
    public GameObject? IcoShoot;
    public GameObject? IcoDropDown;
    public GameObject? IcoBullet;
    public GameObject? CanvasBlood;
    public GameObject? icoDownUp;
    private Camera? view;

    public override void Start()
    {
        FPSimpulse = Find("FPSimpulse");
        Player = Find("FPSController");
        MyHand = Find("FPSHand2");
        // world copies a chapter does not use, or that a pickup has already taken, are hidden but still served
        foreach (var name in HeldItems.HandModels) HandModels[name] = Scene!.FindIncludingHidden(name);
        MyHand?.SetActive(false);
        foreach (var model in HandModels.Values) model?.SetActive(false);
        foreach (var name in HeldItems.WorldCopies) WorldCopies[name] = Scene!.FindIncludingHidden(name);
        SetAnimate("pistol");
        IcoShoot = HideFound("IcoShoot");
        IcoDropDown = HideFound("IcoDropDown");
        IcoBullet = HideFound("IcoBullet");
        CanvasBlood = HideFound("CanvasBlood");
        icoDownUp = Find("icoDownUp");
        view = Find("FirstPersonCharacter")?.GetComponent<Camera>();
    }

    public override void Update()
    {
        CanvasBlood?.SetActive(VariblesGlobal.tCanvasBlood == 1);
        icoDownUp?.SetActive(VariblesGlobal.tCanvasUpDown == 0);

        if (VariblesGlobal.BankaEnergyTime > 0f) VariblesGlobal.BankaEnergyTime -= Time.DeltaTime;
        VariblesGlobal.EnergySpeed = VariblesGlobal.BankaEnergyTime > 2.0f ? 2.0f : 0.0f;

        if (VariblesGlobal.SelectObjectOld != VariblesGlobal.SelectObject)
        {
            if (VariblesGlobal.SelectObjectOld != "") Scene!.Instantiate("Sound/SoundPut");
            VariblesGlobal.ActionDropDown = 2;
            TMP_selectObject = VariblesGlobal.SelectObjectOld;
            VariblesGlobal.SelectObjectOld = VariblesGlobal.SelectObject;
        }
        else TMP_selectObject = VariblesGlobal.SelectObject;

        Serve(TMP_selectObject);
    }

    /// <summary>
    /// The hand is drawn over everything, so seen from the wardrobe, the ladder or a catch camera it would
    /// float in mid-air in front of the player: it shows only in the player's own view. The display above
    /// decides again next frame.
    /// </summary>
    public override void LateUpdate()
    {
        if (MyHand is { ActiveSelf: true } && view is not null && Camera.Shown(Scene!) != view) MyHand.SetActive(false);
    }

    /// <summary>Puts the hand into one pose; the hand's animator has exactly one pose on at a time.</summary>
    public void SetAnimate(string AnimT)
    {
        if (AnimT == AnimT2) return;
        AnimT2 = AnimT;
        var animator = MyHand?.GetComponent<Animator>();
        if (animator is null) return;
        foreach (var pose in HeldItems.Poses) animator.SetBool(pose, false);
        animator.SetBool(AnimT, true);
    }

    /// <summary>Moves the player at once to <paramref name="PosTeleport"/>, halting its own agent if it has one.</summary>
    public void TeleporteT(System.Numerics.Vector3 PosTeleport)
    {
        var agent = Player?.GetComponent<NavMeshAgent>();
        if (agent is not null)
        {
            agent.IsStopped = true;
            agent.ResetPath();
            agent.Warp(PosTeleport);
            agent.SetDestination(PosTeleport);
        }
        if (Player is not null) Player.Transform.Position = PosTeleport;
    }

    private void Serve(string heldName)
    {
        var item = HeldItems.Find(heldName);
        if (item is null)
        {
            MyHand?.SetActive(false);
            IcoDropDown?.SetActive(false);
            VariblesGlobal.ActionDropDown = 0;
            AnimT2 = "";
            return;
        }

        var worldCopy = WorldCopies.GetValueOrDefault(item.WorldCopy);
        if (item.HeldName == "meat") worldCopy?.SetActive(false);
        if (item.HeldName == "Wood")
        {
            if (!worldCopy.IsAlive()) WorldCopies[item.WorldCopy] = worldCopy = Scene!.FindIncludingHidden(item.WorldCopy);
            worldCopy?.SetActive(false);
        }

        var handModel = HandModels.GetValueOrDefault(item.HandModel);
        IcoDropDown?.SetActive(true);
        MyHand?.SetActive(true);
        handModel?.SetActive(true);
        SetAnimate(item.Pose);

        switch (item.HeldName)
        {
            case "Pistol":
                IcoShoot?.SetActive(true);
                IcoBullet?.SetActive(true);
                var counter = Find("IcoBulletText")?.GetComponent<UIText>();
                if (counter is not null) counter.Text = VariblesGlobal.Ammo.ToString(System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "Code":
                var note = Find("FPS_textcode")?.GetComponent<TextMesh>();
                if (note is not null) note.Text = VariblesGlobal.CODEnumberGenerate;
                break;
            case "meat":
                if (worldCopy is not null) worldCopy.Transform.Position = VariblesGlobal.game2_meatCoor;
                break;
        }

        if (IsUsedUp(item.HeldName))
        {
            IcoDropDown?.SetActive(false);
            VariblesGlobal.ActionDropDown = 0;
            MyHand?.SetActive(false);
            handModel?.SetActive(false);
            VariblesGlobal.SelectObject = "";
            AnimT2 = "";
            return;
        }

        if (VariblesGlobal.ActionDropDown < 1) return;

        if (item.HeldName == "Pistol") IcoBullet?.SetActive(false);
        IcoDropDown?.SetActive(false);
        if (item.HeldName == "Pistol") IcoShoot?.SetActive(false);
        VariblesGlobal.ActionDropDown = 0;
        MyHand?.SetActive(false);
        handModel?.SetActive(false);
        if (worldCopy is not null)
        {
            worldCopy.SetActive(true);
            if (FPSimpulse is not null) worldCopy.Transform.Position = PutDownSpot(FPSimpulse.Transform.Position + item.PutDownOffset);
        }
        AnimT2 = "";
    }

    /// <summary>
    /// Where a put-down item lands: at the drop point in front of the player, or this side of a wall or grating that
    /// stands nearer than that, so an item put down (or knocked out of his hand) facing a wall never ends up in a
    /// room he may have no way into.
    /// </summary>
    private System.Numerics.Vector3 PutDownSpot(System.Numerics.Vector3 dropPoint)
    {
        if (Player is null) return dropPoint;
        var from = Player.Transform.Position with { Y = dropPoint.Y };
        var way = dropPoint - from;
        float length = way.Length();
        const float clearance = 0.3f;
        if (length < 1e-4f || !Runtime.Physics().Raycast(new Ray(from, way), out var hit, length + clearance, Layers.AllMask & ~Layers.Mask(Layers.IgnoreRaycast)))
            return dropPoint;
        return from + way / length * MathF.Max(0f, MathF.Min(length, hit.Distance - clearance));
    }

    private bool IsUsedUp(string heldName) => heldName switch
    {
        "Wood" => Find("set_wood") is not null,
        "jerrycan" => VariblesGlobal.carBenzin != 0,
        "wheel1" => Find("NormalCar1_FrontLeftWheel") is not null,
        "wheel2" => Find("NormalCar1_FrontRightWheel") is not null,
        _ => false,
    };

    private GameObject? HideFound(string name)
    {
        var found = Find(name);
        found?.SetActive(false);
        return found;
    }
}
