#!/usr/bin/env python3
"""Regenerates the game's font subset from every character the content uses.

Run from anywhere: python3 tools/font-subset.py
Needs fontTools (Debian: python3-fonttools) and the source font (Debian: fonts-noto-cjk).
"""
import glob, json, os, re, subprocess, sys, tempfile

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
CONTENT = os.path.join(ROOT, "content")
CONFIG = os.path.join(CONTENT, "fonts", "subset.json")


def read_jsonc(path):
    text = open(path, encoding="utf-8").read()
    # Drop // and /* */ comments outside strings, and trailing commas.
    out, i, n = [], 0, len(text)
    while i < n:
        c = text[i]
        if c == '"':
            j = i + 1
            while j < n and text[j] != '"':
                j += 2 if text[j] == "\\" else 1
            out.append(text[i:j + 1]); i = j + 1
        elif text.startswith("//", i):
            while i < n and text[i] != "\n": i += 1
        elif text.startswith("/*", i):
            i = text.index("*/", i) + 2
        else:
            out.append(c); i += 1
    return json.loads(re.sub(r",(\s*[}\]])", r"\1", "".join(out)))


def content_characters(config):
    chars = set(config.get("always", ""))
    for pattern in config["include"]:
        for path in glob.glob(os.path.join(CONTENT, pattern), recursive=True):
            if os.path.isfile(path):
                chars.update(open(path, encoding="utf-8").read())
    return sorted(c for c in chars if c >= " " and c != "\x7f")


def python_with_fonttools():
    for exe in (sys.executable, "/usr/bin/python3"):
        if exe and subprocess.run([exe, "-c", "import fontTools"], capture_output=True).returncode == 0:
            return exe
    sys.exit("fontTools is missing: apt-get install python3-fonttools")


def main():
    config = read_jsonc(CONFIG)
    chars = content_characters(config)
    output = os.path.join(CONTENT, "fonts", config["output"])
    with tempfile.NamedTemporaryFile("w", encoding="utf-8", suffix=".txt", delete=False) as f:
        f.write("".join(chars))
        chars_file = f.name
    try:
        subprocess.run([python_with_fonttools(), "-m", "fontTools.subset", config["source"],
                        f"--font-number={config['faceIndex']}", f"--text-file={chars_file}",
                        f"--output-file={output}", "--layout-features=*", "--no-hinting",
                        "--name-IDs=*", "--name-legacy", "--name-languages=*"], check=True)
    finally:
        os.unlink(chars_file)
    print(f"{len(chars)} characters -> {os.path.relpath(output, ROOT)} ({os.path.getsize(output)} bytes)")


if __name__ == "__main__":
    main()
