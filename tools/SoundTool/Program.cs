/*
 * Builds a command line with three actions and runs it: the root renders sounds, while the check
 * and picture subcommands examine them. Each action only unpacks its parsed values and passes them
 * to a method of Commands. One --repo option object is registered on all three commands, so it
 * reads the same everywhere. What Invoke returns becomes the process's exit code.
 */
using System.CommandLine;
using SoundTool;

// The sound tool: synthesises every sound of the sound table into assets/Sounds, checks them,
// and draws pictures of them for a look at what they contain.
var root = new RootCommand(
    "Jade Garden sound tool: synthesises the sounds named in tools/DataTool/tables/sound.tsv into assets/Sounds/*.wav. " +
    "Give 'all' for every sound, or sound names.");
var sounds = new Argument<string[]>("sounds") { Description = "'all', or the names of the sounds to make (as the sound table spells them).", Arity = ArgumentArity.ZeroOrMore };
var repo = new Option<string?>("--repo") { Description = "The repository (with assets/ and the sound table). Default: found above the current directory or the tool." };
root.Arguments.Add(sounds);
root.Options.Add(repo);
// Zero names are allowed by the arity, so Render can receive an empty array, and a null repository
// when --repo is left out.
root.SetAction(parsed => Commands.Render(parsed.GetValue(sounds) ?? [], parsed.GetValue(repo)));

var check = new Command("check", "Checks every sound of the table: its file exists, parses as 16-bit PCM, has no clipping, DC or clicks, loops join; and is what the tool makes now.");
check.Options.Add(repo);
check.SetAction(parsed => Commands.Check(parsed.GetValue(repo)));
root.Subcommands.Add(check);

var picture = new Command("picture", "Draws a waveform and spectrogram PNG of sound files, to look at what they hold.");
var files = new Argument<string[]>("files") { Description = "WAV files, or sound names (their files under assets/Sounds).", Arity = ArgumentArity.OneOrMore };
var output = new Option<string>("--output", "-o") { Description = "The folder for the pictures.", DefaultValueFactory = _ => Path.GetTempPath() };
picture.Arguments.Add(files);
picture.Options.Add(output);
picture.Options.Add(repo);
// The two null-forgiving marks hold because files needs at least one value and output has a
// default.
picture.SetAction(parsed => Commands.Picture(parsed.GetValue(files)!, parsed.GetValue(output)!, parsed.GetValue(repo)));
root.Subcommands.Add(picture);

return root.Parse(args).Invoke();
