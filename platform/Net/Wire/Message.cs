namespace Platform.Net;

/// <summary>The first byte of a message. A packet is a run of whole messages, each behind its length.</summary>
enum Message : byte
{
    /// <summary>To a client: its connection id and the network time.</summary>
    Welcome = 1,

    /// <summary>To the server: the client's own clock. Back: that reading and the network time.</summary>
    Ping,

    /// <summary>Either way: the name of a record type, then the record.</summary>
    Broadcast,

    /// <summary>Either way: object, component, call number, arguments.</summary>
    Call,

    /// <summary>To the server: object, teleport count, jump flag, point.</summary>
    OwnPosition,

    /// <summary>To a client: scene name.</summary>
    LoadScene,

    /// <summary>To a client: scene name.</summary>
    UnloadScene,

    /// <summary>To a client, before the first spawn that needs it: an <see cref="ObjectLayout"/>.</summary>
    Layout,

    /// <summary>To a client: a <see cref="SpawnHeader"/>, then the values.</summary>
    Spawn,

    /// <summary>To a client: object.</summary>
    Despawn,

    /// <summary>To a client: the key of a placed object that is not there for it.</summary>
    HidePlaced,

    /// <summary>To a client: object, scene name.</summary>
    ChangeScene,

    /// <summary>To a client: object, then a slot and a block for each changed value.</summary>
    Values,

    /// <summary>To a client: a <see cref="StepRun"/> of <see cref="Movement"/>s.</summary>
    Movements,

    /// <summary>To a client: object, teleport count, point.</summary>
    Teleport,
}
