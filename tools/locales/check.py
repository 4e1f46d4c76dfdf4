#!/usr/bin/env python3
"""Checks the translation files under assets/cfg/locales against each other.

The game reads each file line by line, splits a line at "=", takes the first
piece (trimmed) as the text key and the second piece exactly as written as the
text, and drops anything after a second "=". Composite formatting then puts
the arguments in place of {0}, {1}, ... So every file must:

- be UTF-8 without a byte-order mark, with LF line ends and a final newline;
- hold the same keys in the same order as the others, each key once, with the
  same comment lines in the same places (the first line names the language);
- have no "=" in a key or a text, and no comment line with "=" in it;
- have no key or text with white space at either end, and no empty text;
- keep every placeholder of a key exactly once and add none, with no stray
  brace that would break the formatting;
- keep the colour and size tags balanced and the same ones as the key;
- never show the "[大]" style marker of a key;
- differ from the English text in every other language, except for the
  listed loanwords and names.

tools/locales/keys.tsv must list the same keys, in the same order, each with a
note of where it is shown.

Run from anywhere: python3 tools/locales/check.py
"""

import re
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
LOCALES = ROOT / "assets" / "cfg" / "locales"
KEYS_TSV = ROOT / "tools" / "locales" / "keys.tsv"

CODES = ["en", "zh-CHS", "zh-TW", "ru", "fr", "es", "ja", "ar", "ko", "pt", "de", "id", "vi"]

# Texts that may read the same as the English one, with the reason.
SAME_AS_ENGLISH = {
    # Month names are names.
    ("de", "四月"): "month name (April)",
    ("de", "八月"): "month name (August)",
    ("de", "九月"): "month name (September)",
    ("de", "十一月"): "month name (November)",
    ("id", "四月"): "month name (April)",
    ("id", "九月"): "month name (September)",
    ("id", "十一月"): "month name (November)",
    # "Level" is the word German and Indonesian players use for a game level.
    ("de", "关卡[大]"): "loanword Level",
    ("id", "关卡[大]"): "loanword Level",
    ("de", "关卡{0}"): "loanword Level",
    ("id", "关卡{0}"): "loanword Level",
    ("de", "第{0}关"): "loanword Level",
    ("id", "第{0}关"): "loanword Level",
    # "Shop" is the usual name of the coin shop in German games.
    ("de", "商店"): "loanword Shop",
}

PLACEHOLDER = re.compile(r"\{(\d+)\}")
TAG = re.compile(r"\[(/?)(color|size)(?:=[^\]]*)?\]")
CJK = re.compile(r"[\u4e00-\u9fff]")


class Problems:
    def __init__(self):
        self.items = []

    def add(self, where, message):
        self.items.append(f"{where}: {message}")


def read_lines(path, problems):
    data = path.read_bytes()
    name = path.relative_to(ROOT)
    if data.startswith(b"\xef\xbb\xbf"):
        problems.add(name, "starts with a byte-order mark")
    if b"\r" in data:
        problems.add(name, "has CR line ends")
    if not data.endswith(b"\n"):
        problems.add(name, "does not end with a newline")
    try:
        text = data.decode("utf-8")
    except UnicodeDecodeError as error:
        problems.add(name, f"is not UTF-8 ({error})")
        return []
    lines = text.removeprefix("\ufeff").replace("\r", "").split("\n")
    return lines[:-1] if lines and lines[-1] == "" else lines


def parse(code, problems):
    """Answers the file's layout (one item per line) and its entries in order."""
    path = LOCALES / f"{code}.txt"
    if not path.is_file():
        problems.add(f"{code}.txt", "is missing")
        return None, []
    layout, entries, seen = [], [], set()
    for number, line in enumerate(read_lines(path, problems), 1):
        where = f"{code}.txt:{number}"
        if line == "":
            layout.append(("blank", ""))
            continue
        if line.startswith("#"):
            if "=" in line:
                problems.add(where, "comment line holds '=', so the game would read it as an entry")
            layout.append(("comment", line))
            continue
        if line.count("=") != 1:
            problems.add(where, f"needs exactly one '=' (has {line.count('=')})")
            if "=" not in line:
                layout.append(("other", line))
                continue
        key, _, text = line.partition("=")
        text = text.split("=")[0]
        if key != key.strip():
            problems.add(where, f"key {key!r} has white space at an end")
        key = key.strip()
        if not key:
            problems.add(where, "empty key")
        if text == "":
            problems.add(where, f"empty text for {key!r}")
        elif text != text.strip():
            problems.add(where, f"text for {key!r} has white space at an end")
        if key in seen:
            problems.add(where, f"key {key!r} appears twice")
        seen.add(key)
        layout.append(("entry", key))
        entries.append((number, key, text))
    return layout, entries


def check_text(where, key, text, problems):
    wanted = PLACEHOLDER.findall(key)
    for index in sorted(set(wanted)):
        count = PLACEHOLDER.findall(text).count(index)
        if count != 1:
            problems.add(where, f"placeholder {{{index}}} appears {count} times in {text!r}")
    extra = sorted(set(PLACEHOLDER.findall(text)) - set(wanted))
    if extra:
        problems.add(where, f"placeholders {extra} are not in the key")
    bare = PLACEHOLDER.sub("", text)
    if "{" in bare or "}" in bare:
        problems.add(where, f"stray brace in {text!r}")

    stack = []
    for match in TAG.finditer(text):
        closing, name = match.group(1) == "/", match.group(2)
        if not closing:
            stack.append(name)
        elif not stack or stack.pop() != name:
            problems.add(where, f"closing [/{name}] without its opening tag in {text!r}")
            break
    if stack:
        problems.add(where, f"unclosed tags {stack} in {text!r}")
    if sorted(m.group(0) for m in TAG.finditer(text)) != sorted(m.group(0) for m in TAG.finditer(key)):
        problems.add(where, f"markup tags differ from the key's in {text!r}")
    if "[大]" in text:
        problems.add(where, "shows the [大] style marker")


def check_keys_tsv(keys, problems):
    if not KEYS_TSV.is_file():
        problems.add("keys.tsv", "is missing")
        return
    lines = read_lines(KEYS_TSV, problems)
    if not lines or lines[0] != "key\twhere shown":
        problems.add("keys.tsv:1", "header must be 'key<TAB>where shown'")
    listed = []
    for number, line in enumerate(lines[1:], 2):
        parts = line.split("\t")
        if len(parts) != 2 or not parts[1].strip():
            problems.add(f"keys.tsv:{number}", "needs a key and a note, separated by one tab")
        listed.append(parts[0])
    if listed != keys:
        missing = [k for k in keys if k not in listed]
        unknown = [k for k in listed if k not in keys]
        problems.add("keys.tsv", f"keys differ from the translation files (missing {missing}, unknown {unknown}, or out of order)")


def main():
    problems = Problems()
    parsed = {code: parse(code, problems) for code in CODES}
    if any(layout is None for layout, _ in parsed.values()):
        return report(problems, 0)

    reference_layout, reference_entries = parsed["en"]
    keys = [key for _, key, _ in reference_entries]
    english = {key: text for _, key, text in reference_entries}

    for code, (layout, entries) in parsed.items():
        if [key for _, key, _ in entries] != keys:
            problems.add(f"{code}.txt", "keys differ from en.txt in set or order")
        if len(layout) != len(reference_layout) or any(
            a != b for i, (a, b) in enumerate(zip(layout, reference_layout)) if i > 0
        ):
            problems.add(f"{code}.txt", "comment lines or line layout differ from en.txt")
        for number, key, text in entries:
            where = f"{code}.txt:{number}"
            if not CJK.search(key):
                problems.add(where, f"key {key!r} is not a Chinese source text")
            check_text(where, key, text, problems)
            if code != "en" and text == english.get(key) and (code, key) not in SAME_AS_ENGLISH:
                problems.add(where, f"text {text!r} is the English one")

    for (code, key) in SAME_AS_ENGLISH:
        if key not in english:
            problems.add("check.py", f"exception for unknown key {key!r}")
        else:
            text = dict((k, t) for _, k, t in parsed[code][1]).get(key)
            if text != english[key]:
                problems.add("check.py", f"exception ({code}, {key!r}) is no longer needed")

    check_keys_tsv(keys, problems)

    polished = [(k, t) for _, k, t in parsed["zh-CHS"][1] if k != t]
    return report(problems, len(keys), polished)


def report(problems, count, polished=()):
    for item in problems.items:
        print(item)
    if problems.items:
        print(f"{len(problems.items)} problem(s)")
        return 1
    print(f"{len(CODES)} files, {count} keys each: all good")
    if polished:
        print(f"zh-CHS shows a polished text for {len(polished)} key(s):")
        for key, text in polished:
            print(f"  {key} -> {text}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
