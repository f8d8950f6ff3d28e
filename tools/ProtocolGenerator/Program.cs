/*
 * Turns a protoc descriptor set into two C# files, the message classes and their serializer. Exit
 * code 2 means wrong arguments, 1 a schema that was rejected.
 */
using Zoru.ProtocolGenerator;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: ProtocolGenerator <descriptor set written by protoc> <output folder>");
    return 2;
}

try
{
    var messages = Schema.Load(File.ReadAllBytes(args[0]));
    Directory.CreateDirectory(args[1]);
    File.WriteAllText(Path.Combine(args[1], "Messages.g.cs"), ClassEmitter.Emit(messages));
    File.WriteAllText(Path.Combine(args[1], "ProtobufSerializer.g.cs"), SerializerEmitter.Emit(messages));
    return 0;
}
catch (InvalidDataException error)
{
    Console.Error.WriteLine($"schema : error : {error.Message}");
    return 1;
}
