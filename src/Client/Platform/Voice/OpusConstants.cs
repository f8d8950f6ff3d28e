namespace AudioDll;

// The values are the codec's own numbers.

/// <summary>Results of codec calls.</summary>
public enum OpusStatusCode
{
    OK = 0,
    BadArguments = -1,
    BufferTooSmall = -2,
    InternalError = -3,
    InvalidPacket = -4,
    Unimplemented = -5,
    InvalidState = -6,
    AllocFail = -7,
}

/// <summary>The sampling rates the codec takes, in hertz.</summary>
public enum SamplingRate
{
    Sampling08000 = 8000,
    Sampling12000 = 12000,
    Sampling16000 = 16000,
    Sampling24000 = 24000,
    Sampling48000 = 48000,
}

/// <summary>Channel layouts.</summary>
public enum Channels
{
    Mono = 1,
    Stereo = 2,
}

/// <summary>What the encoder is tuned for.</summary>
public enum OpusApplicationType
{
    Voip = 2048,
    Audio = 2049,
    RestrictedLowDelay = 2051,
}

/// <summary>Frame durations, in half milliseconds.</summary>
public enum Delay
{
    Delay2dot5ms = 5,
    Delay5ms = 10,
    Delay10ms = 20,
    Delay20ms = 40,
    Delay40ms = 80,
    Delay60ms = 120,
}

/// <summary>Audio bandwidths.</summary>
public enum Bandwidth
{
    Narrowband = 1101,
    Mediumband,
    Wideband,
    SuperWideband,
    Fullband,
}

/// <summary>The kind of signal the encoder should expect.</summary>
public enum SignalHint
{
    Auto = -1000,
    Voice = 3001,
    Music = 3002,
}

/// <summary>The channel layout the encoder is held to.</summary>
public enum ForceChannels
{
    NoForce = -1000,
    Mono = 1,
    Stereo = 2,
}

/// <summary>How much work the encoder spends on quality.</summary>
public enum Complexity
{
    Complexity0,
    Complexity1,
    Complexity2,
    Complexity3,
    Complexity4,
    Complexity5,
    Complexity6,
    Complexity7,
    Complexity8,
    Complexity9,
    Complexity10,
}

/// <summary>The codec's settings.</summary>
public enum OpusCtlSetRequest
{
    Application = 4000,
    Bitrate = 4002,
    MaxBandwidth = 4004,
    VBR = 4006,
    Bandwidth = 4008,
    Complexity = 4010,
    InbandFec = 4012,
    PacketLossPercentage = 4014,
    Dtx = 4016,
    VBRConstraint = 4020,
    ForceChannels = 4022,
    Signal = 4024,
    Gain = 4034,
    LsbDepth = 4036,
}

/// <summary>The codec's queries.</summary>
public enum OpusCtlGetRequest
{
    Application = 4001,
    Bitrate = 4003,
    MaxBandwidth = 4005,
    VBR = 4007,
    Bandwidth = 4009,
    Complexity = 4011,
    InbandFec = 4013,
    PacketLossPercentage = 4015,
    Dtx = 4017,
    VBRConstraint = 4021,
    ForceChannels = 4023,
    Signal = 4025,
    LookAhead = 4027,
    SampleRate = 4029,
    FinalRange = 4031,
    Pitch = 4033,
    Gain = 4035,
    LsbDepth = 4037,
}
