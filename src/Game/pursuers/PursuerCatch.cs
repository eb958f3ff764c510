using System.Numerics;
using Panselhill.Engine;

namespace Panselhill.Game;

/// <summary>
/// The catch, the same sequence for every pursuer: its camera takes the view while it attacks; at the kick
/// the held item drops, the blood shows, the view rolls and is pushed over; after a pause (with an ad
/// asked for on every second catch across all pursuers) the player is let go at "SpawnPoint" with one
/// more death on the skull counter.
/// </summary>
public sealed class PursuerCatch
{
    public const float Roll = 45f;
    public const float Pause = 4.0f;
    public const float AdBeforeEnd = 1.0f;

    private readonly Pursuer owner;

    public PursuerCatch(Pursuer owner) => this.owner = owner;

    private CatchProfile Profile => owner.Profile;

    private VariblesGlobal VariblesGlobal => GameRun.Of(owner.Runtime).Vars;

    public void Step(float deltaTime)
    {
        if (owner.State == 3) Hold(deltaTime);
        else if (owner.State == 4) AfterKick(deltaTime);
    }

    private void Hold(float deltaTime)
    {
        VariblesGlobal.PlayerHide = 1;
        VariblesGlobal.BankaEnergyTime = 0;
        if (Profile.BloodDuringAttack) VariblesGlobal.tCanvasBlood = 1;
        owner.TeleporteT(owner.Transform.Position);
        owner.CatchCamera?.SetActive(true);
        if (owner.TimerAttack > 0 || Profile.AnimationAfterKick is null) owner.SetAnimate(Profile.AttackAnimation);
        owner.TimerAttack -= deltaTime;
        if (owner.TimerAttack <= 0) Kick();
    }

    private void Kick()
    {
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.ActionDropDown = 1;
        VariblesGlobal.tCanvasBlood = 1;
        owner.TimerAttack = Profile.AttackTime;
        if (owner.CatchCamera is { } camera)
        {
            var e = camera.Transform.EulerAngles;
            camera.Transform.EulerAngles = new Vector3(e.X, e.Y, e.Z - Roll);
            if (camera.GetComponent<Rigidbody>() is { } body)
            {
                body.IsKinematic = false;
                float force = Profile.KickForce ?? VariblesGlobal.SpeedKick;
                // pushed a little above its middle, so the view tumbles as it falls
                body.AddForceAtPosition(camera.Transform.Right * force, camera.Transform.Position + camera.Transform.Up * 0.05f);
            }
        }
        owner.State = 4;
        owner.StateAD = 0;
        var scene = owner.Scene!;
        if (Profile.KickSound) scene.Instantiate("sound/kickSound");
        scene.Instantiate("sound/deadman");
        if (Profile.Laughs.Count > 0 && Profile.Laughs[owner.Runtime.Random.Range(0, Profile.Laughs.Count)] is { } laugh)
            scene.Instantiate(laugh, owner.Transform.Position);
        if (Profile.AnimationAfterKick is { } after) owner.SetAnimate(after);
    }

    private void AfterKick(float deltaTime)
    {
        owner.TimerAttackOfftime -= deltaTime;
        if (owner.TimerAttackOfftime <= AdBeforeEnd && owner.StateAD == 0)
        {
            owner.StateAD = 1;
            AskForAd(VariblesGlobal);
        }
        if (owner.TimerAttackOfftime <= 0) LetGo();
    }

    /// <summary>Every second catch, whoever makes it, asks for an interstitial.</summary>
    public static void AskForAd(VariblesGlobal vars)
    {
        if (vars.ADcounter == 0)
        {
            vars.ADcounter = 1;
            vars.ShowADinter = true;
        }
        else vars.ADcounter = 0;
    }

    private void LetGo()
    {
        // he wakes at the spawn point, never still in a wardrobe's view with its come-out button left behind
        ShowMe.ComeOutOfEvery(owner.Scene!);
        VariblesGlobal.tCanvasUpDown = 0;
        VariblesGlobal.PlayerHide = 0;
        VariblesGlobal.Death += 1;
        if (owner.Scene!.Find("IcoSkullText")?.GetComponent<UIText>() is { } skull) skull.Text = VariblesGlobal.Death.ToString();
        if (owner.CatchCamera is { } camera)
        {
            if (camera.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
            camera.Transform.LocalEulerAngles = owner.CatchCameraRot;
            camera.Transform.LocalPosition = owner.CatchCameraPos;
        }
        owner.TimerAttackOfftime = Pause;
        VariblesGlobal.tCanvasBlood = 0;
        owner.State = Profile.StateAfterPause;
        owner.CatchCamera?.SetActive(false);
        owner.Release();
    }

    /// <summary>The player put back at "SpawnPoint", his body switched off for the move so nothing stops it.</summary>
    public static void RespawnPlayer(Component by)
    {
        var scene = by.Scene!;
        var player = scene.Find("FPSController");
        var spawn = scene.Find("SpawnPoint");
        if (player is null || spawn is null)
        {
            by.Runtime.Log.Warning($"{by.Name}: cannot put the player back (player or \"SpawnPoint\" missing)");
            return;
        }
        var body = player.GetComponent<CharacterController>();
        if (body is not null) body.Enabled = false;
        player.Transform.Position = spawn.Transform.Position;
        if (body is not null) body.Enabled = true;
    }
}
