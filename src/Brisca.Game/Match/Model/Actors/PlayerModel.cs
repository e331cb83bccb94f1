namespace Brisca.InGame.Model;

/// <summary>A player's state. Its owner places it; the other clients glide it to the last position they heard.</summary>
public sealed class PlayerModel(SceneObject body) : CharacterModel<PlayerOperate>(body, ObjectType.Player)
{
    float _positionDistance;

    /// <summary>Seconds of rescue already spent on this fallen player.</summary>
    public float CurrentRescueTime { get; set; }

    /// <summary>Who is rescuing this player; empty for nobody.</summary>
    public string HelperUserId { get; set; } = "";
    public bool IsReviving { get; set; }

    public void PlayerSetupModel() => Subscriptions.Add(Operate.NextPosition.Skip(1).Subscribe(OnNextPosition));

    public override void Update()
    {
        if (!IsValid || IsHelp)
            return;
        CellStatus.UpdateState();
        Move();
        Operate.Update();
    }

    public void FollowCameras() => Stage.FindAll<FollowCamera>().ForEach(camera => camera.Setup(Body));

    /// <summary>For the rest of the match an escaped player counts as dead, which keeps everything off it.</summary>
    public override void Goal()
    {
        base.Goal();
        Health.Dead();
    }

    void OnNextPosition(Vector2 position)
    {
        if (Operate.IsMine() && !Operate.IsNpc)
            Body.LocalPosition = position;
        else
            _positionDistance = Vector2.Distance(Body.LocalPosition, position);
    }

    // A computer player is walked by its agent on every client; its next position is where a person last left it.
    void Move()
    {
        if (!Operate.IsMine() && !Operate.IsNpc)
            Body.LocalPosition = Body.LocalPosition.MovedTowards(
                Operate.NextPosition.Value,
                _positionDistance / RoomNetwork.Client.StateRate
            );
    }
}
