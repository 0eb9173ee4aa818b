#!/bin/sh
# Makes Data.Encrypt from Data.json with openssl, not with the game's own code: TripleDES-ECB with the
# two-key des-ede, PKCS#7 padding, keyed by the MD5 of the key text, written as one line of Base64.
# The key text is the save game's build setting.
set -e
cd "$(dirname "$0")"
key=Strikora
openssl enc -des-ede -K "$(printf '%s' "$key" | md5sum | cut -d' ' -f1)" -e < Data.json | base64 -w0 > Data.Encrypt
